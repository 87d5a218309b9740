using Vantorel.Engine.Core;

namespace Vantorel.Game.Screens;

/// <summary>The busy indicator the currency store shows while a purchase is with the platform's store.</summary>
public sealed class LoaderService : Component
{
    public static LoaderService? Instance;

    public GameObject? loader;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    public void Show() => loader?.SetActive(true);

    public void Hide() => loader?.SetActive(false);
}
