using System.Numerics;
using Vantorel.Desktop.Host;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.UI;
using Vantorel.Game.Army;

namespace Vantorel.Desktop.Automation;

/// <summary>The pointer gestures of a script, played as a player's finger would: press, move over frames, release.</summary>
internal static class PointerCommands
{
    /// <summary>Frames a scripted drag takes to travel from cell to cell.</summary>
    private const int DragFrames = 24;

    /// <summary>Frames left after a release for the unit's short drop move to finish.</summary>
    private const int SettleFrames = 12;

    /// <summary>Height above a cell at which a unit standing there is pressed.</summary>
    private const float UnitPressHeight = 1f;

    /// <summary>Frames the finger rests over the target cell before lifting, so the carried unit catches up.</summary>
    private const int HoldFrames = 6;

    public static void Click(IGameHost host, string name)
    {
        var world = host.Session.World;
        var element = world.Find(name)?.GetComponent<RectTransform>()
                      ?? throw new ScriptFailure($"no active UI element named '{name}'");
        var centre = UISystem.Of(world).ScreenCenterOf(element) ?? throw new ScriptFailure($"'{name}' is not on screen");
        try
        {
            host.DrivePointer(centre, held: true);
            Frames.Run(host, 1);
            host.DrivePointer(centre, held: false);
            Frames.Run(host, 1);
        }
        finally
        {
            host.ReturnPointer();
        }
    }

    public static void Drag(IGameHost host, string from, string to)
    {
        var world = host.Session.World;
        var start = ScreenPointAbove(world, from, UnitPressHeight);
        // A carried unit hangs where the pointer's ray crosses the carrying height, so aim at that height over the target.
        var end = ScreenPointAbove(world, to, InputHandler.DRAG_HEIGHT);
        try
        {
            host.DrivePointer(start, held: true);
            Frames.Run(host, 1);
            var pressed = InputSystem.Of(world).pressedCollider;
            if (pressed is null || pressed.gameObject.name == from)
            {
                host.DrivePointer(start, held: false);
                Frames.Run(host, 1);
                throw new ScriptFailure($"no unit on '{from}'");
            }
            for (var i = 1; i <= DragFrames; i++)
            {
                host.DrivePointer(Vector2.Lerp(start, end, i / (float)DragFrames), held: true);
                Frames.Run(host, 1);
            }
            Frames.Run(host, HoldFrames);
            host.DrivePointer(end, held: false);
            Frames.Run(host, SettleFrames);
        }
        finally
        {
            host.ReturnPointer();
        }
    }

    private static Vector2 ScreenPointAbove(World world, string name, float height)
    {
        var target = world.Find(name) ?? throw new ScriptFailure($"no active object named '{name}'");
        var p = target.transform.position;
        return InputSystem.WorldToScreen(world, new Vector3(p.X, height, p.Z))
               ?? throw new ScriptFailure($"'{name}' is not in the camera's view");
    }
}
