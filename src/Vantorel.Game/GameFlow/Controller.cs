using Vantorel.Engine.Core;
using Vantorel.Game.Army;

namespace Vantorel.Game.GameFlow;

/// <summary>
/// The scene registry: one component of the game scene holding its controllers, reached through
/// <see cref="self"/>. The first live registry wins; one whose object was destroyed by a reload counts as empty,
/// so the registry of the freshly loaded scene takes over.
/// </summary>
public sealed class Controller : Component
{
    public static Controller? self;

    public GameController? gameController;
    public CameraController? cameraController;
    public LevelController? levelController;
    public PlayerController? playerController;
    public MargeController? margeController;

    // Typed as a component until the particle registry joins the game.
    public Component? particleController;

    protected override void Awake()
    {
        if (!self.IsAlive()) self = this;
    }
}
