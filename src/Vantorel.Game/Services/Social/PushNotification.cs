using Vantorel.Engine.Core;

namespace Vantorel.Game.Services.Social;

/// <summary>Holds the place of push notifications: the game sets none up, so nothing is ever received.</summary>
public sealed class PushNotification : Component
{
    public static PushNotification? Instance;

    public string appId = "";

    public bool enable;

#pragma warning disable CS0067 // no notification service is connected to raise it
    public static event Action<string, string>? OnNotificationRecieved;
#pragma warning restore CS0067

    /// <summary>What a notification service would be told about a player.</summary>
    public sealed record PostNVM(string buildId, string userId, string key, string value, string message);

    public static void Init()
    {
    }

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }
}
