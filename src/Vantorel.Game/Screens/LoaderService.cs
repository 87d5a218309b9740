using Vantorel.Engine.Core;
using Vantorel.Game.Services.Store;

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

    protected override void OnEnable()
    {
        PurchaseLoader.ShowRequested += Show;
        PurchaseLoader.HideRequested += Hide;
    }

    protected override void OnDisable()
    {
        PurchaseLoader.ShowRequested -= Show;
        PurchaseLoader.HideRequested -= Hide;
    }

    public void Show() => loader?.SetActive(true);

    public void Hide() => loader?.SetActive(false);
}
