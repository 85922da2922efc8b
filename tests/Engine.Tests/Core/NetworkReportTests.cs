/*
 * Checks that Network.IsReachable asks the runtime's INetworkReport anew at each read.
 */
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Tests.Core;

public class NetworkReportTests
{
    [Fact]
    public void The_runtime_replaces_the_network_report_and_without_one_the_system_answers()
    {
        using var runtime = new Runtime(Array.Empty<SceneEntry>());
        // The answer depends on the machine, so it is dropped; the read must merely not throw.
        _ = Network.IsReachable;

        var network = new FixedNetworkReport(false);
        runtime.SetService<INetworkReport>(network);
        Assert.False(Network.IsReachable);
        network.IsReachable = true;
        Assert.True(Network.IsReachable);
    }
}
