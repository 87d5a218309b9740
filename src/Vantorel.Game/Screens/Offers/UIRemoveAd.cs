/*
 * Keeps one registered holder so that static calls can hide or show its button from anywhere,
 * doing nothing while no holder is alive.
 */
using Vantorel.Engine.Core;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Screens.Offers;

/// <summary>The remove-ads button's holder: the button goes once the removal of advertising is owned.</summary>
public sealed class UIRemoveAd : Component
{
    public static UIRemoveAd? instance;

    public GameObject? button;

    protected override void Awake()
    {
        // Registering in Awake comes before Start, whose RemoveButton call needs the instance; a
        // live earlier holder keeps its place.
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Start()
    {
        if (StoreManager.IsPurchasedRemoveAd()) RemoveButton();
    }

    public static void RemoveButton()
    {
        if (instance.IsAlive()) instance.button?.SetActive(false);
    }

    public static void ShowButton()
    {
        if (instance.IsAlive()) instance.button?.SetActive(true);
    }
}
