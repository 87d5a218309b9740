using Vantorel.Engine.Core;
using Vantorel.Game.Screens;

namespace Vantorel.Game.Services.Social;

/// <summary>A device permission, as the platform numbers them.</summary>
public enum AndroidPermission
{
    ACCESS_COARSE_LOCATION,
    ACCESS_FINE_LOCATION,
    ADD_VOICEMAIL,
    BODY_SENSORS,
    CALL_PHONE,
    CAMERA,
    GET_ACCOUNTS,
    PROCESS_OUTGOING_CALLS,
    READ_CALENDAR,
    READ_CALL_LOG,
    READ_CONTACTS,
    READ_EXTERNAL_STORAGE,
    READ_PHONE_STATE,
    READ_SMS,
    RECEIVE_MMS,
    RECEIVE_SMS,
    RECEIVE_WAP_PUSH,
    RECORD_AUDIO,
    SEND_SMS,
    USE_SIP,
    WRITE_CALENDAR,
    WRITE_CALL_LOG,
    WRITE_CONTACTS,
    WRITE_EXTERNAL_STORAGE,
}

/// <summary>An answer about a permission, with the permission's full platform name.</summary>
public delegate void Permission(string permission);

/// <summary>
/// The game's side of the makers' native plug-in for device permissions. The plug-in answers a request later by
/// calling one of the underscore methods on the scene object named "NativeActivity", so the first instance takes
/// that name and lives across scene loads; every later copy removes itself.
/// </summary>
public sealed class NativeActivity : Component
{
    public const string PackageName = "quillrun.nativeactivity";
    public const string ObjectName = "NativeActivity";
    public const string PermissionClass = PackageName + ".Permission";
    public const string PermissionPrefix = "android.permission.";

    public static NativeActivity? Instance;

    public static event Permission? OnPermissionGranted;
    public static event Permission? OnPermissionDeniedOnce;
    public static event Permission? OnPermissionDeniedForever;

    public static string GetPermissionString(AndroidPermission permittion) => PermissionPrefix + permittion;

    /// <exception cref="InvalidOperationException">No plug-in is installed.</exception>
    public static bool IsPermitted(AndroidPermission permission) =>
        Plugin.CallStatic<bool>(PermissionClass, "hasPermission", GetPermissionString(permission));

    public static bool IsPermissionDeniedForever(AndroidPermission permission) =>
        Plugin.CallStatic<bool>(PermissionClass, "isPermissionDeniedForever", GetPermissionString(permission));

    /// <summary>Asks the player; the answer comes later through one of the three events.</summary>
    public static void RequestPremission(AndroidPermission permission) =>
        Plugin.CallStatic(PermissionClass, "requestPermission", GetPermissionString(permission));

    public void _OnPermissionGranted(string permission) => OnPermissionGranted?.Invoke(permission);

    public void _OnPermissionDeniedOnce(string permission) => OnPermissionDeniedOnce?.Invoke(permission);

    public void _OnPermissionDeniedForever(string permission) => OnPermissionDeniedForever?.Invoke(permission);

    protected override void Awake()
    {
        if (Instance.IsAlive())
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        gameObject.name = ObjectName;
        World.DontDestroyOnLoad(gameObject);
        var world = World;
        PlatformLayers.plugin?.Connect((objectName, method, argument) => SendToScene(world, objectName, method, argument));
    }

    private static Engine.Services.INativePlugin Plugin =>
        PlatformLayers.plugin ?? throw new InvalidOperationException("there is no native plug-in on this platform");

    // The plug-in's answers reach the object it names, as a message with one text.
    private static void SendToScene(World world, string objectName, string method, string argument)
    {
        if (world.Find(objectName) is { } target) PageMessage.Send(target, method, argument);
    }
}
