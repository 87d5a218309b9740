namespace Vantorel.Game.Screens.Shop;

/// <summary>The axis a snapping list scrolls along.</summary>
public enum ScrollType
{
    Horizontal = 0,
    Verical = 1,
}
