/*
 * Assembles the object trees of the message box and the reward box and hands each root back to the
 * scene builder, which adds it to the game scene. Each tree is a component on a root, a hidden
 * canvas below it, and the boxes inside that canvas. The builder stores the parts in the
 * component's fields and wires the buttons to its handlers; from then on the component alone
 * shows, hides and animates them. Every box of a tree shares one canvas, so parts that must not
 * show at first are switched off here.
 */
using System.Globalization;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Screens;

/// <summary>
/// Builds the two pop-ups of the game scene. Each component sits on a root that stays active, above its canvas,
/// so hiding the canvas never stops the pop-up's motions or its key check. Buttons are named after the field or
/// handler they stand for, which is how scripts press them.
/// </summary>
internal static class PopUpsBuilder
{
    /// <summary>
    /// Both orders lie between the loading cover (20) and the purchase loader (90); the message box
    /// has the higher one, so it covers an open reward box.
    /// </summary>
    public const int IncentiveSortingOrder = 30;
    public const int PopUpSortingOrder = 40;

    private static readonly Sprite ReviveRing = new("ReviveRing", SpriteShape.Ring);

    public static GameObject MessageBox()
    {
        var root = new GameObject("PopUp");
        var popUp = root.AddComponent<PopUp>();
        var canvas = UiParts.Canvas("PopUpCanvas", root, PopUpSortingOrder, shown: false);
        popUp.canvas = canvas;
        // Starts fully clear because the opening motion fades the panel from its current alpha up
        // to PopUp.PanelAlpha.
        popUp.panel = UiParts.Backdrop("panel", canvas.gameObject, Color.black.WithAlpha(0f));

        var box = UiParts.Box("popUpBox", canvas.gameObject, Vector2.Zero, new Vector2(460, 340)).gameObject;
        popUp.popUpBox = box;
        popUp.details = UiParts.Label("details", box, new Vector2(0, 55), new Vector2(400, 170), 34, UiParts.Ink);
        var row = ButtonRow(box, new Vector2(0, -100));
        popUp.submitTextValue = UiParts.Button("submit", row, Vector2.Zero, new Vector2(180, 80), UiParts.Confirm, popUp.Submit);
        popUp.cancelTextValue = UiParts.Button("cancel", row, Vector2.Zero, new Vector2(180, 80), UiParts.Decline, popUp.Cancel);
        // UiParts.Button returns the label, so its parent is taken as the button itself;
        // PopUp.Open switches that object off to hide a button with an empty label.
        popUp.submit = popUp.submitTextValue.transform.parent!.gameObject;
        popUp.cancel = popUp.cancelTextValue.transform.parent!.gameObject;

        var revive = UiParts.Box("revivePopUp", canvas.gameObject, Vector2.Zero, new Vector2(460, 420)).gameObject;
        // Must start inactive: PopUp.Close takes an active revive box as the one to close, and
        // would then skip the message box's closing motion.
        revive.SetActive(false);
        popUp.revivePopUp = revive;
        var slice = UiParts.Picture("reviveSliceImage", revive, new Vector2(0, 60), new Vector2(180), ReviveRing, UiParts.Brand);
        slice.fillMethod = FillMethod.Radial360;
        popUp.reviveSliceImage = slice;
        // The revive buttons share the message box's handlers, so they run whichever callbacks
        // were stored by the latest open call.
        UiParts.IconButton("reviveSubmit", revive, new Vector2(-90, -130), 110, "play", UiParts.Confirm, popUp.Submit);
        UiParts.IconButton("reviveCancel", revive, new Vector2(90, -130), 110, "close", UiParts.Decline, popUp.Cancel);
        return root;
    }

    public static GameObject RewardBox()
    {
        var root = new GameObject("IncentivePopUp");
        var popUp = root.AddComponent<IncentivePopUp>();
        var canvas = UiParts.Canvas("IncentivePopUpCanvas", root, IncentiveSortingOrder, shown: false);
        popUp.canvas = canvas;
        popUp.panel = UiParts.Backdrop("panel", canvas.gameObject, Color.black.WithAlpha(0f));

        var box = UiParts.Box("popUpBox", canvas.gameObject, Vector2.Zero, new Vector2(440, 360)).gameObject;
        popUp.popUpBox = box;
        var character = UiParts.Picture("characterImage", box, new Vector2(0, 80), new Vector2(140), Sprite.Icon("gift"), UiParts.Brand);
        // The picture, the holder and the details text overlap in the upper part of the box, so
        // the first two start hidden.
        character.gameObject.SetActive(false);
        popUp.characterImage = character;
        var holder = UiParts.Centered("characterHolder", box, new Vector2(0, 50), new Vector2(300, 180)).gameObject;
        holder.SetActive(false);
        popUp.characterHolder = holder;
        popUp.details = UiParts.Label("details", box, new Vector2(0, 55), new Vector2(380, 170), 44, UiParts.Ink);
        popUp.buttonTextValue = UiParts.Button("ButtonAction", box, new Vector2(0, -100), new Vector2(200, 84), UiParts.Confirm, popUp.ButtonAction, Messages.ok);

        popUp.coinPopUpBox = CoinBox(canvas.gameObject, popUp);
        return root;
    }

    /// <summary>The coin offers, one button per coin pack of the store, and a close button.</summary>
    private static GameObject CoinBox(GameObject canvas, IncentivePopUp popUp)
    {
        var packs = CoinPacks.Products();
        // Each pack adds 120 to the height, and positions count from the centre, hence 60 per
        // pack. With three packs the box is 510 high, the coin sits at 190 and the buttons at 80,
        // -40 and -160.
        var box = UiParts.Box("coinPopUpBox", canvas, Vector2.Zero, new Vector2(460, 150 + 120 * packs.Length)).gameObject;
        box.SetActive(false);
        UiParts.Picture("Coin", box, new Vector2(0, 60 * packs.Length + 10), new Vector2(96), Sprite.Icon("coin"), Color.yellow);
        for (var i = 0; i < packs.Length; i++)
        {
            // A local per pass gives each button's callback its own pack; capturing i instead
            // would read past the array once the loop has ended.
            var pack = packs[i];
            var coins = pack.balance.ToString(CultureInfo.InvariantCulture);
            UiParts.Button("PurchaseCoin " + coins, box, new Vector2(0, 60 * packs.Length - 100 - 120 * i), new Vector2(340, 96), UiParts.Brand,
                () => StoreManager.Buy(pack.id), "+" + coins);
        }
        UiParts.IconButton("Cancel", box, new Vector2(200, 60 * packs.Length + 45), 72, "close", UiParts.Decline, () => popUp.Cancel(true));
        return box;
    }

    private static GameObject ButtonRow(GameObject box, Vector2 position)
    {
        var row = UiParts.Centered("Buttons", box, position, new Vector2(420, 90)).gameObject;
        // The group places the buttons, which is why they are created at zero; two of 180 with the
        // gap of 30 take 390 of the row's 420.
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 30;
        layout.childAlignment = TextAnchor.MiddleCenter;
        return row;
    }
}
