/*
 * Runs a busy depot level for a simulated minute and checks that what the player sees follows the
 * work behind it. In each frame the belt, lamp and head of a machine are compared with its
 * isExchanging flag, and after the loop the emitted particle counts are compared with the goods
 * made and orders paid. The world is shut down in the finally block, before the level folder is
 * disposed, even when an assertion fails.
 */
using Skydrop.Content.Depot;
using Skydrop.Content.Showcase;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

public sealed class DepotWorkEffectsTests
{
    [Fact]
    public void Machines_show_when_they_work_and_every_order_paid_throws_its_bills_onto_the_pile()
    {
        using var folder = new DepotLevelFolder();
        var world = folder.Start(BusyDepotLevel.Json);
        try
        {
            var host = new HeadlessHost(world, 1.0 / 30);
            host.RunFrames(3);
            host.Call(GameManager.inst.StartGame);
            var machines = world.FindAll<MachineWorking>();
            var counters = world.FindAll<CounterService>();
            Assert.Equal(2, machines.Count);
            int workingFrames = 0, idleFrames = 0;
            // 60 * 30 frames of 1/30 s make one minute, taken singly so that effects and machine
            // state are compared within the same frame.
            for (int frame = 0; frame < 60 * 30; frame++)
            {
                host.RunFrames(1);
                foreach (var m in machines)
                {
                    bool working = m.Machine!.isExchanging;
                    if (working) workingFrames++;
                    else idleFrames++;
                    Assert.Equal(working, m.Belt!.Speed > 0);
                    Assert.Equal(working ? DepotLook.LampOn : DepotLook.LampOff, m.Lamp!.Color);
                    if (!working) Assert.Equal(1.72f, m.Head!.LocalPosition.Y, 3);
                }
            }
            // Without frames of both kinds, the checks in the loop would have tested only one of
            // the two states.
            Assert.True(workingFrames > 0 && idleFrames > 0, $"working {workingFrames}, idle {idleFrames} frames");
            Assert.All(machines, m => Assert.Equal(MachineWorking.PuffPerMade * m.Machine!.Made, m.Puff!.EmittedCount));
            Assert.True(counters.Sum(c => c.Happy) > 0, "no order was paid in a minute of the busy depot");
            Assert.All(counters, c => Assert.Equal(c.Happy * c.BillsPerOrder * CounterService.ThrownPerBill, c.PaidBills!.EmittedCount));
        }
        finally
        {
            world.Shutdown();
        }
    }
}
