/*
 * Checks the desktop store through a listener that records its callbacks as text, in the order
 * they come. The second test instead starts the real game on an empty data folder and reads the
 * keys it saved.
 */
using Vantorel.Desktop.Services;
using Vantorel.Desktop.Tests.Support;
using Vantorel.Game.Services.Store;

namespace Vantorel.Desktop.Tests.Services;

public sealed class DesktopPurchasingTests
{
    private sealed class Heard : IPurchasingListener
    {
        public readonly List<string> calls = [];
        /// <summary>
        /// Stays null until OnInitialized hands over the seller that Purchase is called on.
        /// </summary>
        public IProductSeller? seller;

        public void OnInitialized(IProductSeller s)
        {
            seller = s;
            calls.Add("ready");
        }

        public void OnInitializeFailed(string reason) => calls.Add("failed");

        public void OnPurchaseFinished(string productId, bool success) => calls.Add($"{productId} {success}");
    }

    [Fact]
    public void The_desktop_store_is_ready_at_once_and_turns_down_every_sale_for_money()
    {
        var heard = new Heard();

        new DesktopPurchasing().Initialize(heard);
        // There is no wait after Initialize, so OnInitialized must have been called before it
        // returned.
        heard.seller!.Purchase(CoinPacks.Pack5000);

        Assert.Equal(["ready", $"{CoinPacks.Pack5000} False"], heard.calls);
    }

    [Fact]
    public void A_first_start_on_the_desktop_owns_the_default_character_and_finish()
    {
        using var folder = new TempFolder();
        var result = GameProcess.Run(["--data-dir", folder.Path, "--headless", "--script", folder.Script("frames 3", "prefs")]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        // The prefs command is last in the script, so its JSON is the last line of output.
        var prefs = PrefsJson.Parse(result.Output.Trim().Split('\n')[^1]);
        Assert.Equal((1, 1), ((int)prefs["char0"], (int)prefs["stick0"]));
    }
}
