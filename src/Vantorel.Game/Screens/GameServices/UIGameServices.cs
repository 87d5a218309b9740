using System.Globalization;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Services;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Social;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Screens.GameServices;

/// <summary>
/// The game services' two views, drawn by the game where the platform has none of its own: the leaderboard
/// (the player's best scores with the date each was reached) and the achievements (each score threshold,
/// locked, or unlocked with the time it was earned). It lies over the pages until closed.
/// </summary>
public sealed class UIGameServices : Component
{
    public static UIGameServices? Instance;

    public GameObject? canvas;

    /// <summary>The panel, as tall as the rows of the view on screen.</summary>
    public RectTransform? box;
    public Text? title;
    public Text? subtitle;

    /// <summary>The rows of the list, top to bottom; the rows a view does not need are hidden.</summary>
    public List<Row> rows = new();

    /// <summary>The view on screen, or none.</summary>
    public GameServicesView? view { get; private set; }

    public bool isOpen => view is not null;

    public sealed class Row
    {
        public GameObject? root;
        public Image? icon;
        public Text? left;
        public Text? right;
    }

    public static readonly Color Unlocked = new(0.98f, 0.76f, 0.18f);
    public static readonly Color Locked = new(0.62f, 0.65f, 0.72f);

    public void Open(GameServicesView shown)
    {
        if (PlatformLayers.gameServices is not { } layer) return;
        view = shown;
        var lines = shown == GameServicesView.Leaderboard ? LeaderboardLines(layer) : AchievementLines(layer);
        if (title is not null) title.text = shown == GameServicesView.Leaderboard ? "LEADERBOARD" : "ACHIEVEMENTS";
        if (subtitle is not null) subtitle.text = "SIGNED IN AS " + layer.localPlayerName.ToUpperInvariant();
        if (box is not null)
            box.sizeDelta = box.sizeDelta with { Y = GameServicesBuilder.HeaderHeight + GameServicesBuilder.FooterHeight + Math.Min(lines.Count, rows.Count) * GameServicesBuilder.RowStep - 8 };
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.root?.SetActive(i < lines.Count);
            if (i >= lines.Count) continue;
            var (icon, colour, left, right) = lines[i];
            if (row.icon is not null)
            {
                row.icon.sprite = Sprite.Icon(icon);
                row.icon.color = colour;
            }
            if (row.left is not null) row.left.text = left;
            if (row.right is not null) row.right.text = right;
        }
        canvas?.SetActive(true);
        SoundManager.PlaySlot(s => s.popUp);
    }

    /// <summary>Closes the view (its close button, or the back key).</summary>
    public void Close()
    {
        if (!isOpen) return;
        SoundManager.PlaySlot(s => s.button);
        view = null;
        canvas?.SetActive(false);
    }

    /// <summary>What each row says, as the player reads it.</summary>
    public IEnumerable<string> ShownRows() =>
        rows.Where(r => r.root is { activeInHierarchy: true }).Select(r => $"{r.left?.text} | {r.right?.text}");

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        canvas?.SetActive(false);
    }

    private List<(string icon, Color colour, string left, string right)> LeaderboardLines(IGameServices layer)
    {
        var scores = layer.LoadScores(CONSTANT.LEADERBOARD_ID);
        if (scores.Count == 0) return [("trophy", Locked, "NO SCORES YET", "")];
        return scores.Take(rows.Count)
            .Select((entry, place) => ("trophy", place == 0 ? Unlocked : Locked,
                $"{place + 1}.   {entry.score.ToString(CultureInfo.InvariantCulture)}", Date(entry.date)))
            .ToList();
    }

    private static List<(string icon, Color colour, string left, string right)> AchievementLines(IGameServices layer)
    {
        var earned = layer.LoadAchievements().Where(a => a.unlockedAt is not null).ToDictionary(a => a.id, a => a.unlockedAt!.Value);
        var ids = SocialService.Instance.IsAlive() ? SocialService.Instance.ACHIEVEMENT_IDS : new Dictionary<int, string>();
        return ids.OrderBy(pair => pair.Key)
            .Select(pair => earned.TryGetValue(pair.Value, out var at)
                ? ("star", Unlocked, "SCORE " + pair.Key.ToString(CultureInfo.InvariantCulture), Date(at))
                : ("lock", Locked, "SCORE " + pair.Key.ToString(CultureInfo.InvariantCulture), "LOCKED"))
            .ToList();
    }

    private static string Date(DateTimeOffset at) =>
        at.ToLocalTime().ToString("d MMM yyyy  HH:mm", CultureInfo.InvariantCulture).ToUpperInvariant();
}
