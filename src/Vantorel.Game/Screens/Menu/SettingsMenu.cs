/*
 * Builds the settings panel from a table of entries, each pairing a handler with its icon, caption
 * and colour. Build sizes the panel from the number of entries, places them in a three-column grid
 * and binds each button to its handler. Two entries get extra wiring: the sound button's picture
 * goes to a UISound, and the remove-ads cell goes to a UIRemoveAd. The finished panel is returned
 * inactive, and MenuPageTemplate stores it on UIMenu.
 */
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.Buttons;
using Vantorel.Game.Screens.Offers;

namespace Vantorel.Game.Screens.Menu;

/// <summary>
/// The settings sub-menu: a panel that opens under the settings button with round buttons for the sound switch,
/// the leaderboard, the achievements, sharing a screenshot, liking the makers' page, rating the game, removing the
/// adverts and restoring purchases, and a close button. Hidden until the settings button opens it.
/// </summary>
internal static class SettingsMenu
{
    public const string PanelName = "SettingsMoreButton";

    private const string SoundIcon = "sound";

    private const int Columns = 3;
    /// <summary>
    /// Top is the strip kept for the title and the close button, which reach down to 54 and 56. A
    /// row is 62 + 34 = 96 high: the button, a gap of 8 and the 26-high caption.
    /// </summary>
    private const float Cell = 92f, ButtonSize = 62f, Top = 64f, RowHeight = ButtonSize + 34f;

    private sealed record Entry(Func<UIButton, Action> handler, string icon, string caption, Color color);

    /// <summary>
    /// The order here is the order on screen, left to right and then down. The handler is a
    /// selector, so the table can name a UIButton method before any such component exists.
    /// </summary>
    private static Entry[] Entries() =>
    [
        new(b => b.ToggleSound, SoundIcon, "SOUND", new Color(0.22f, 0.55f, 0.95f)),
        new(b => b.Leaderboard, "trophy", "RANKING", new Color(0.95f, 0.62f, 0.15f)),
        new(b => b.Achievements, "star", "AWARDS", new Color(0.55f, 0.36f, 0.9f)),
        new(b => b.Share, "share", "SHARE", new Color(0.2f, 0.7f, 0.65f)),
        new(b => b.Like, "heart", "LIKE", new Color(0.92f, 0.33f, 0.45f)),
        new(b => b.Rate, "star", "RATE", new Color(0.98f, 0.75f, 0.1f)),
        new(b => b.RemoveAd, "video", "NO ADS", new Color(0.9f, 0.33f, 0.3f)),
        new(b => b.RestorePurchase, "replay", "RESTORE", new Color(0.45f, 0.5f, 0.6f)),
    ];

    // The sound button's picture follows the sound switch.
    private static void SoundIcons(GameObject panel, RectTransform soundButton)
    {
        var icons = panel.AddComponent<UISound>();
        // Finds the picture by the child name "Icon" that RoundIconButton gives it, so that button
        // has to be built first; if the name differs, soundImage stays null.
        icons.soundImage = soundButton.transform.Find("Icon")?.gameObject.GetComponent<Image>();
        icons.soundOnSprite = Sprite.Icon("sound_on");
        icons.soundOffSprite = Sprite.Icon("sound_off");
        icons.musicOnSprite = Sprite.Icon("music_on");
        icons.musicOffSprite = Sprite.Icon("music_off");
    }

    public static GameObject Build(GameObject page)
    {
        var entries = Entries();
        // Division rounded up, so a partly filled last row still gets its height: 8 entries give
        // (8 + 2) / 3 = 3 rows, and the panel becomes 300 wide and 64 + 288 + 10 = 362 high.
        var rows = (entries.Length + Columns - 1) / Columns;
        var size = new Vector2(Columns * Cell + 24f, Top + rows * RowHeight + 10f);
        // Shares the settings button's left edge at 16. That button ends at 18 + 66 = 84 below the
        // top, so the panel starts 8 under it.
        var panel = UiParts.Element(PanelName, page, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, -92), size);
        var box = panel.gameObject.AddComponent<Image>();
        box.sprite = new Sprite("SettingsPanel", SpriteShape.RoundedRectangle, 0.08f);
        box.color = Color.white;
        UiParts.Element("Title", panel.gameObject, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -14), new Vector2(200, 40))
            .gameObject.AddComponent<Text>().Set("SETTINGS", 30, UiParts.Ink, TextAnchor.MiddleLeft);

        var close = UiParts.Element("Close", panel.gameObject, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-12, -12), new Vector2(44, 44));
        ButtonBinding.Bind(MenuPageTemplate.RoundIconButton(close, "close", UiParts.Decline), b => b.CloseSettingsButton);

        for (var i = 0; i < entries.Length; i++)
        {
            var (column, row) = (i % Columns, i / Columns);
            // Entry 7 falls in column 1, row 2, at (104, -256). The cell holds both button and
            // caption, so UIRemoveAd is given the cell and not just the button. Positions are
            // fixed, so the other cells do not move up when one is hidden.
            var cell = UiParts.Element("Cell", panel.gameObject, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1),
                new Vector2(12f + column * Cell, -Top - row * RowHeight), new Vector2(Cell, RowHeight));
            var entry = entries[i];
            var rt = UiParts.Element("Button", cell.gameObject, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ButtonSize));
            // Binding renames the button's object after its handler. The remove-ads lookup after
            // the loop searches by that name, and First throws if no button carries it.
            ButtonBinding.Bind(MenuPageTemplate.RoundIconButton(rt, entry.icon, entry.color), entry.handler);
            MenuPageTemplate.Caption(cell.gameObject, entry.caption, UiParts.Ink);
            // The sound entry is recognised by its icon name, which therefore has to stay unique
            // in the table; "star", for instance, appears twice.
            if (entry.icon == SoundIcon) SoundIcons(panel.gameObject, rt);
        }
        // The remove-ads button goes once the removal of advertising is owned.
        panel.gameObject.AddComponent<UIRemoveAd>().button =
            panel.gameObject.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.name == nameof(UIButton.RemoveAd)).transform.parent!.gameObject;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static Text Set(this Text text, string value, float fontSize, Color color, TextAnchor alignment)
    {
        text.text = value;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        return text;
    }
}
