using Vantorel.Engine.Core;

namespace Vantorel.Game.Screens.Offers;

/// <summary>Marks a shop category's panel and the object it brings up; the shop's tabs read it.</summary>
public sealed class UICategoryView : Component
{
    public GameObject? objectToActive;
}

/// <summary>Marks the free-gift offer box.</summary>
public sealed class UIFreeGift : Component
{
}
