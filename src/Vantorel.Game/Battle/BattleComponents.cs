using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

/// <summary>
/// Puts a unit template's fighting parts on it: targeting, the attack cycle, health and the overhead bar with its
/// pop-up labels, the template's fighting values, and a body kept upright on the ground. The template must already carry its hub; the weapon is
/// added separately. Call before the template is first copied.
/// </summary>
public static class BattleComponents
{
    public const string AttackPointName = "AttackPoint";
    public const string CanvasName = "PlayerCanvas";
    public const string HealthBarName = "HealthBar";

    /// <summary>Labels per unit: pop-ups beyond this many at once are dropped.</summary>
    public const int PopUpLabels = 3;

    public const RigidbodyConstraints Upright =
        RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;

    private static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 0.75f);
    private static readonly Color CoinYellow = new(1f, 0.86f, 0.2f);

    public static void AddTo(GameObject unitRoot, UnitStats stats)
    {
        var hub = unitRoot.GetComponent<CommonView>()
                  ?? throw new InvalidOperationException($"unit template '{unitRoot.name}' has no unit hub");
        hub.totalHealth = stats.health;
        hub.attackPoint ??= Child(unitRoot, AttackPointName, new Vector3(0, 1.2f, 0)).transform;
        // Jostling units stay upright and on the ground; a fall off the arena lifts these constraints.
        if (unitRoot.GetComponent<Rigidbody>() is { } body) body.constraints = Upright;

        var attack = unitRoot.AddComponent<AttackHandler>();
        attack.runSpeed = stats.runSpeed;
        attack.minDistance = stats.minDistance;
        attack.maxDistance = stats.maxDistance;
        attack.minAttackDelta = stats.minAttackDelta;
        attack.maxAttackDelta = stats.maxAttackDelta;
        attack.animationDeltaTime = stats.animationDeltaTime;
        unitRoot.AddComponent<HealthHandler>();
        unitRoot.AddComponent<PlayerView>();
        OverheadBar(unitRoot.AddComponent<ScoreHandler>(), unitRoot);
    }

    private static void OverheadBar(ScoreHandler bar, GameObject unitRoot)
    {
        var canvasObject = Child(unitRoot, CanvasName, new Vector3(0, 2.6f, 0));
        canvasObject.transform.localScale = new Vector3(0.01f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvasObject.AddComponent<RectTransform>().sizeDelta = new Vector2(110, 16);
        Fill("HealthBack", canvasObject).color = BarBack;
        var health = Fill(HealthBarName, canvasObject);
        health.fillMethod = FillMethod.Horizontal;
        bar.playerCanvas = canvas;
        bar.healthBar = health;
        bar.mainPlayerHealthbarColor = new Color(0.25f, 0.62f, 1f);
        bar.opponentPlayerHealthbarColor = new Color(1f, 0.32f, 0.27f);

        for (var i = 0; i < PopUpLabels; i++)
        {
            var label = Child(unitRoot, $"Score ({i})", Vector3.Zero).AddComponent<TextMesh>();
            label.color = CoinYellow;
            label.characterSize = 0.6f;
            label.gameObject.SetActive(false);
            bar.scoreTextList.Add(label);
        }
        bar.scorePosList.Add(Child(unitRoot, "ScorePos (0)", new Vector3(-0.9f, 3.4f, 0)).transform);
        bar.scorePosList.Add(Child(unitRoot, "ScorePos (1)", new Vector3(0f, 3.8f, 0)).transform);
        bar.scorePosList.Add(Child(unitRoot, "ScorePos (2)", new Vector3(0.9f, 3.4f, 0)).transform);
    }

    private static Image Fill(string name, GameObject canvas)
    {
        var rt = new GameObject(name, canvas.transform).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Rounded;
        image.raycastTarget = false;
        return image;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name, parent.transform);
        child.transform.localPosition = localPosition;
        return child;
    }
}
