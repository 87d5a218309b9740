using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Game.Army;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Battle;

/// <summary>
/// A unit's targeting: rebuilds its target list from the other side's living army so that position 0 is the
/// nearest living opponent. There is no death event; re-targeting happens by rebuilding at fixed points of the
/// attack cycle.
/// </summary>
public sealed class PlayerView : Component
{
    // No rebuild is running (no opponent measured yet).
    private const float NotMeasured = -1f;

    public CommonView? playerCommonView;

    // Distance of the nearest living opponent found so far during a rebuild.
    private float tmpDist = NotMeasured;

    // The enemy army the last rebuild used: the player controller's own list, not a copy.
    private List<CommonView> intendedOpponent = new();

    public void InitializePlayer(CommonView cView) => playerCommonView = cView;

    protected override void Start()
    {
        tmpDist = NotMeasured;
        UpdateOpponentList();
    }

    /// <summary>
    /// Clears and refills the target list: every living opponent once, the nearest at position 0 (on a tie the
    /// one earlier in the army list stays there); a unit that loses position 0 moves to the end.
    /// </summary>
    public void UpdateOpponentList()
    {
        if (playerCommonView is not { } unit) return;
        var targets = unit.targetOpponentList;
        targets.Clear();
        var army = Controller.self?.playerController;
        if (army is null) return;
        intendedOpponent = unit.isThisMainPlayer ? army.opponentPlayerCommonView : army.mainPlayerCommonView;
        var from = transform.position;
        foreach (var opponent in intendedOpponent)
        {
            if (opponent.isDead) continue;
            var distance = Vector3.Distance(from, opponent.transform.position);
            if (tmpDist == NotMeasured)
            {
                tmpDist = distance;
                targets.Add(opponent);
            }
            else if (tmpDist > distance && targets[0] != opponent)
            {
                tmpDist = distance;
                var displaced = targets[0];
                targets[0] = opponent;
                targets.Add(displaced);
            }
            else targets.Add(opponent);
        }
        tmpDist = NotMeasured;
    }
}
