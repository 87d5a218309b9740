using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Rendering;
using Vantorel.Game.GameFlow;

namespace Vantorel.Game.Boot;

/// <summary>Builds scene 0, the game scene: the registry with its controllers, the camera, the light and the arena.</summary>
public static class GameScene
{
    public const int Index = 0;

    public static IEnumerable<GameObject> Build(World world)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 11, -13);
        camera.transform.eulerAngles = new Vector3(38, 0, 0);
        yield return camera;

        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(50, -30, 0);
        yield return sun;

        var registry = new GameObject("Controller");
        var controller = registry.AddComponent<Controller>();
        var cameraController = registry.AddComponent<CameraController>();
        cameraController.mainCam = camera.GetComponent<Camera>();
        cameraController.camSetTime = 1.2f;
        var fightView = new GameObject("PlayTimeCameraPos", registry.transform);
        fightView.transform.position = new Vector3(0, 14, -9);
        fightView.transform.eulerAngles = new Vector3(52, 0, 0);
        cameraController.playTimeCameraPos = fightView.transform;
        controller.cameraController = cameraController;
        yield return registry;

        yield return Ground();
    }

    private static GameObject Ground()
    {
        var ground = new GameObject("Ground") { layer = 6 };
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Plane;
        renderer.sharedMaterial = new Material("Arena", new Color(0.42f, 0.75f, 0.36f));
        ground.transform.localScale = new Vector3(18, 1, 24);
        return ground;
    }
}
