using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Math;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Game.Army;
using Vantorel.Game.Battle;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Looks;
using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Boot;

/// <summary>
/// Builds scene 0, the game scene: the registry with its controllers, the services, the camera, the light, the
/// arena, the holder of the player's army with the default army, and the screens. The battlefields, the
/// unit catalogue and the default army are the content's.
/// </summary>
public static class GameScene
{
    public const int Index = 0;

    /// <summary>What the game's content puts into the scene.</summary>
    public sealed class Content
    {
        /// <summary>The battlefields in play order.</summary>
        public List<Level> levels = new();

        /// <summary>The unit families, "archar" and "sword".</summary>
        public List<margeGen> families = new();

        /// <summary>Makes the units of the default army, standing where they start (inactive until a first start places them).</summary>
        public Func<IEnumerable<GameObject>> defaultArmy = () => [];

        /// <summary>A level index to play instead of the saved one (a developer's setting); -1 = off.</summary>
        public int debugLevel = -1;

        public Material? playerMat;
        public Material? opponentMat;
        public Material? playerWeaponMat;
        public Material? opponentWeaponMat;

        /// <summary>Where the camera watches the menu from: position, Euler angles in degrees, vertical field of view.</summary>
        public Vector3 menuCameraPosition = new(0, 11, -13);
        public Vector3 menuCameraRotation = new(38, 0, 0);
        public float cameraFieldOfView = 60f;

        /// <summary>The shop's catalogue; without it the shop has no entries and the army wears its plain look.</summary>
        public Services.Items.ItemCatalogue? items;

        /// <summary>The card portrait of each generation of the player's families, by unit id.</summary>
        public Dictionary<string, List<Sprite>> cardPortraits = new();

        /// <summary>Where the camera moves to when the fight starts.</summary>
        public Vector3 fightCameraPosition = new(0, 14, -9);
        public Vector3 fightCameraRotation = new(52, 0, 0);
    }

    /// <summary>The content the game is built from; set at boot. Without it the scene has no battlefield and no units.</summary>
    public static Content? Current;

    public static IEnumerable<GameObject> Build(World world)
    {
        // A unit's body is held upright at its height (BattleComponents.Upright), so the ground can never push it:
        // their contact only cost the simulation a collision test and a contact to solve for every walking unit,
        // each step. What falls (a dropped weapon, a stone) is on another layer and still lands on the ground.
        PhysicsWorld.Of(world).IgnoreLayerCollision(CONSTANT.PLAYER_LAYER, ArenaLook.GroundLayer);
        return Build(Current ?? new Content());
    }

    public static IEnumerable<GameObject> Build(Content content)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().fieldOfView = content.cameraFieldOfView;
        camera.transform.position = content.menuCameraPosition;
        camera.transform.eulerAngles = content.menuCameraRotation;
        yield return camera;

        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>().intensity = 0.75f;
        sun.transform.eulerAngles = new Vector3(50, -30, 0);
        yield return sun;

        var army = ArmyHolder(content);
        yield return army.gameObject;
        var screens = Screens.ScreensBuilder.Build(content).ToList();

        var registry = new GameObject("Controller");
        var controller = registry.AddComponent<Controller>();
        controller.cameraController = CameraControl(registry, camera, content);
        controller.gameController = registry.AddComponent<GameController>();
        var levels = registry.AddComponent<LevelController>();
        levels.levels = content.levels;
        levels.debugLevel = content.debugLevel;
        controller.levelController = levels;
        controller.playerController = army;
        var catalogue = registry.AddComponent<MargeController>();
        catalogue.unitList = content.families;
        controller.margeController = catalogue;
        controller.particleController = Battle.Effects.ParticleController.AddTo(registry);
        yield return registry;

        var services = new GameObject("Services");
        var store = services.AddComponent<StoreManager>();
        store.consumableProducts = CoinPacks.Products();
        store.nonConsumableProducts = content.items?.Products() ?? [];
        services.AddComponent<Services.Items.PurchaseManager>().catalogue = content.items;
        services.AddComponent<Services.Analytics.AnalyticsService>();
        services.AddComponent<Services.Social.SocialService>();
        services.AddComponent<Services.Social.PushNotification>();
        services.AddComponent<ScoreManager>().rubyParent = Screens.Menu.MenuPageTemplate.CoinCounterOf(screens);
        yield return services;
        // Its own object: the first one takes the name the plug-in answers to and outlives the scene.
        var nativeActivity = new GameObject("NativeActivityHolder");
        nativeActivity.AddComponent<Services.Social.NativeActivity>();
        yield return nativeActivity;
        yield return Services.Sound.SoundScene.Build();

        foreach (var root in screens) yield return root;
    }

    private static CameraController CameraControl(GameObject registry, GameObject camera, Content content)
    {
        var cameraController = registry.AddComponent<CameraController>();
        cameraController.mainCam = camera.GetComponent<Camera>();
        cameraController.camSetTime = 1.2f;
        var fightView = new GameObject("PlayTimeCameraPos", registry.transform);
        fightView.transform.position = content.fightCameraPosition;
        fightView.transform.eulerAngles = content.fightCameraRotation;
        cameraController.playTimeCameraPos = fightView.transform;
        return cameraController;
    }

    // The player's army lives under one holder, which also carries the controller that keeps the army lists.
    private static PlayerController ArmyHolder(Content content)
    {
        var holder = new GameObject("MainPlayerHolder");
        var army = holder.AddComponent<PlayerController>();
        army.mainPlayerHolder = holder;
        army.playerMat = content.playerMat;
        army.opponentMat = content.opponentMat;
        army.playerWeaponMat = content.playerWeaponMat;
        army.opponentWeaponMat = content.opponentWeaponMat;
        foreach (var unit in content.defaultArmy())
        {
            unit.SetActive(false);
            unit.transform.SetParent(holder.transform, worldPositionStays: true);
            if (unit.GetComponent<CommonView>() is { } hub) army.defaultMainPlayerList.Add(hub);
        }
        return army;
    }
}
