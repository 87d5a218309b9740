using System.Net.NetworkInformation;

namespace Vantorel.Engine.Services;

/// <summary>Whether the device has any network connection up, without sending anything anywhere.</summary>
public static class NetworkReachability
{
    public static bool IsReachable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
