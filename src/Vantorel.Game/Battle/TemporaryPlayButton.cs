using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Battle;

/// <summary>
/// A stand-in Play button on its own small screen canvas until the menu page carries the real one. A press starts
/// play unless a fight is running, the game is over or the shop is open; the gameplay page then starts the fight.
/// </summary>
public static class TemporaryPlayButton
{
    public const string CanvasName = "PlayCanvas";
    public const string ButtonName = "Play";

    public static GameObject Build()
    {
        var root = new GameObject(CanvasName);
        root.AddComponent<Canvas>().sortingOrder = 6;
        root.AddComponent<RectTransform>();

        var rt = new GameObject(ButtonName, root.transform).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(260, 96);
        rt.anchoredPosition = new Vector2(0, 206);
        var background = rt.gameObject.AddComponent<Image>();
        background.sprite = new Sprite("PlayButton", SpriteShape.RoundedRectangle, 0.3f);
        background.color = new Color(0.3f, 0.78f, 0.32f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick.AddListener(() => Press(root));

        var label = new GameObject("Label", rt.transform).AddComponent<RectTransform>();
        label.anchorMin = Vector2.Zero;
        label.anchorMax = Vector2.One;
        label.sizeDelta = Vector2.Zero;
        var text = label.gameObject.AddComponent<Text>();
        text.text = "PLAY";
        text.fontSize = 44;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        return root;
    }

    // The button goes once pressed, as the menu page carrying the real one does.
    private static void Press(GameObject root)
    {
        if (GlobalData.isInGamePlay || GlobalData.isGameOver || GlobalData.isInPurchasePage) return;
        Controller.self?.gameController?.DoPlay();
        root.SetActive(false);
    }
}
