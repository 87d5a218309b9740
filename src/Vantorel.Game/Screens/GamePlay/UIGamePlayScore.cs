using System.Globalization;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Screens.GamePlay;

/// <summary>The current and best score labels of the gameplay page; the current one follows the score.</summary>
public sealed class UIGamePlayScore : Component
{
    public static UIGamePlayScore? Instance;

    public Text? currentScoreText;
    public Text? bestScoreText;

    /// <summary>Shows <paramref name="score"/> on the current-score label and returns it; nothing while there is no label.</summary>
    public static Text? UpdateCurrentScore(double score) => Write(Instance?.currentScoreText, score.ToString(CultureInfo.InvariantCulture));

    public static Text? UpdateBestScore(int score) => Write(Instance?.bestScoreText, score.ToString(CultureInfo.InvariantCulture));

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    protected override void OnEnable() => ScreenRequests.ScoreChanged += OnScoreChanged;

    protected override void OnDisable() => ScreenRequests.ScoreChanged -= OnScoreChanged;

    /// <summary>The score label, on its panel, stays hidden until there is a score to show.</summary>
    private void OnScoreChanged(double score)
    {
        if (Instance == this) UpdateCurrentScore(score)?.transform.parent?.gameObject.SetActive(true);
    }

    private static Text? Write(Text? label, string text)
    {
        if (!Instance.IsAlive() || label is null) return null;
        label.text = text;
        return label;
    }
}
