using Vantorel.Game.Services.Store;

namespace Vantorel.Game.Tests.Services.Store;

/// <summary>A platform store under the test's control: it answers the connection when told to and records sales.</summary>
internal sealed class FakePurchasingLayer : IPurchasingLayer, IProductSeller
{
    public IPurchasingListener? Listener { get; private set; }

    public int Connections { get; private set; }

    public List<string> Sales { get; } = [];

    public void Initialize(IPurchasingListener listener)
    {
        Connections++;
        Listener = listener;
    }

    public void Purchase(string productId) => Sales.Add(productId);

    public void BecomeReady() => Listener!.OnInitialized(this);
}
