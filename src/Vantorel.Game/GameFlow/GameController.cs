using Vantorel.Engine.Core;

namespace Vantorel.Game.GameFlow;

/// <summary>The switchboard of one attempt at a level: resets the phase flags, starts and ends play, replays and lifts a pause.</summary>
public sealed class GameController : Component
{
    public bool calledFIrst;
}
