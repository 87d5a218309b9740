using System.Globalization;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Randomness;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Tweens;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;
using Vantorel.Game.Battle.Effects;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Battle;

/// <summary>
/// A unit's overhead bar, shown only while it fights, and the "$N" coin numbers that pop up over it when it is
/// hit or dies.
/// </summary>
public sealed class ScoreHandler : Component
{
    private const float PopUpSmallScale = 0.2f;

    public CommonView? playerCommonView;

    /// <summary>The world-space panel over the unit that holds the health bar.</summary>
    public Canvas? playerCanvas;

    /// <summary>Its fill shows current over full health.</summary>
    public Image? healthBar;

    /// <summary>Bar colours by side; the ranged weapons give their projectiles' glow the same colour.</summary>
    public Color mainPlayerHealthbarColor = Color.blue;
    public Color opponentPlayerHealthbarColor = Color.red;

    /// <summary>Pop-up labels, reused: a label is free while it is inactive.</summary>
    public List<TextMesh> scoreTextList = new();

    /// <summary>Where pop-ups fly to; one is picked at random for each.</summary>
    public List<Transform> scorePosList = new();

    public void InitializePlayer(CommonView cView) => playerCommonView = cView;

    protected override void Start()
    {
        if (healthBar is not null && playerCommonView is { } unit)
            healthBar.color = unit.isThisMainPlayer ? mainPlayerHealthbarColor : opponentPlayerHealthbarColor;
        TogglePlayerCanvas(false);
    }

    protected override void Update()
    {
        if (playerCanvas is null || playerCommonView is not { } unit) return;
        var shown = playerCanvas.gameObject.activeSelf;
        if (unit.isDead)
        {
            if (shown) TogglePlayerCanvas(false);
            return;
        }
        if (!shown && Controller.self?.levelController is { startFight: true }) TogglePlayerCanvas(true);
        // The bar keeps facing the same way whichever way the unit turns.
        var angles = playerCanvas.transform.eulerAngles;
        playerCanvas.transform.rotation = Euler.ToQuaternion(angles.X, 0f, angles.Z);
    }

    public void TogglePlayerCanvas(bool isOn) => playerCanvas?.gameObject.SetActive(isOn);

    /// <summary>The bar moves to the share of health left over a tenth of a second (empty for a unit of no health).</summary>
    public void UpdateHealthBar(float totalHp, float currentHp) => healthBar?.TweenFill(totalHp > 0f ? currentHp / totalHp : 0f, 0.1f);

    /// <summary>"$40", "$999"; from 1000 on whole thousands: "$1K", "$2K".</summary>
    public static string ScoreText(int scoreN) =>
        "$" + (scoreN < 1000
            ? scoreN.ToString(CultureInfo.InvariantCulture)
            : (scoreN / 1000).ToString(CultureInfo.InvariantCulture) + "K");

    /// <summary>Pops <paramref name="scoreN"/> up over the unit; dropped silently when every label is busy.</summary>
    public void ShowScore(int scoreN)
    {
        var label = scoreTextList.FirstOrDefault(l => l.IsAlive() && !l.gameObject.activeSelf);
        var start = playerCommonView?.attackPoint ?? transform;
        if (label is null || scorePosList.Count == 0) return;
        label.text = ScoreText(scoreN);
        var popUp = label.transform;
        popUp.position = start.position;
        popUp.localScale = new System.Numerics.Vector3(PopUpSmallScale);
        label.gameObject.SetActive(true);
        var to = scorePosList[GameRandom.Range(0, scorePosList.Count)];
        popUp.TweenScale(1f, 0.6f);
        popUp.TweenPosition(PopUpSpacing.Clear(label, to.position), 0.6f).SetEase(Ease.OutExpo).OnComplete(() =>
        {
            popUp.TweenPosition(start.position, 0.3f);
            popUp.TweenScale(PopUpSmallScale, 0.6f).OnComplete(() => label.gameObject.SetActive(false));
        });
    }
}
