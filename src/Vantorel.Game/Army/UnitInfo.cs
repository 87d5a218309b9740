using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Army;

/// <summary>A unit purchase button: its family, the family's current price, and whether the player can afford it.</summary>
public sealed class UnitInfo : Component
{
    /// <summary>"archar" or "sword".</summary>
    public string unitID = "";

    /// <summary>The current price in coins.</summary>
    public int price;

    public bool isUnlocked;
    public Text? priceText;
    public Image? buttonBg;
    public Image? typeLogo;
    public Button? itemButton;

    /// <summary>Background when the unit can be bought with coins.</summary>
    public Sprite? buySprite;

    /// <summary>Background when the coins do not suffice (from level 3 on).</summary>
    public Sprite? adsSprite;

    public Sprite? adIcon;
    public Sprite? coinIcon;
}
