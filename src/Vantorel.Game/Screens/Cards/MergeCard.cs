using Vantorel.Engine.Core;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.Cards;

/// <summary>A generation's card in the new-unit reveal: the card and its title, the unit's name.</summary>
[SceneData]
public sealed class MergeCard
{
    public GameObject? cardObj;
    public Text? cardText;
}

/// <summary>A generation's slot in the card collection: its locked and its unlocked look.</summary>
[SceneData]
public sealed class CardPanel
{
    public GameObject? lockedCard;
    public GameObject? unlockedCard;
}
