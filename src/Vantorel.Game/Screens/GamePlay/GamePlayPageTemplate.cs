using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Screens.GamePlay;

/// <summary>
/// The gameplay page: see-through over the fight, with the level number in the top left corner (the score, hidden
/// until there is one, below it) and the coin balance in the top right corner.
/// </summary>
internal static class GamePlayPageTemplate
{
    public static GameObject Build(string name)
    {
        var page = PagePieces.Root<UIGamePlay>(name);
        var screen = page.GetComponent<UIGamePlay>()!;
        page.AddComponent<PageMusic>().track = SoundManager.GameplayMusic;
        screen.currentLevel = PagePieces.PillLabel("currentLevel", page, new Vector2(0, 1), new Vector2(20, -20), new Vector2(200, 64), 36);
        PagePieces.CoinCounter(page);

        var scores = page.AddComponent<UIGamePlayScore>();
        var score = PagePieces.PillLabel("Score", page, new Vector2(0, 1), new Vector2(20, -96), new Vector2(150, 64), 34);
        UiParts.Picture("Star", score.transform.parent!.gameObject, new Vector2(-50, 0), new Vector2(40), Sprite.Icon("star"), Color.yellow);
        score.transform.parent.gameObject.SetActive(false);
        scores.currentScoreText = score;
        screen.score = score;
        return page;
    }
}
