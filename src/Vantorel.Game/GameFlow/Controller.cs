using Vantorel.Engine.Core;

namespace Vantorel.Game.GameFlow;

/// <summary>
/// The scene registry: one component of the game scene holding its controllers, reached through
/// <see cref="self"/>. The first live registry wins; one whose object was destroyed by a reload counts as empty,
/// so the registry of the freshly loaded scene takes over.
/// </summary>
public sealed class Controller : Component
{
    public static Controller? self;

    // Typed as components until each controller's class joins the game.
    public Component? gameController;
    public CameraController? cameraController;
    public Component? levelController;
    public Component? playerController;
    public Component? margeController;
    public Component? particleController;

    protected override void Awake()
    {
        if (!self.IsAlive()) self = this;
    }
}
