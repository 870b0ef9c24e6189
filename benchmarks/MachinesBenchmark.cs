/*
 * Builds a windowless game of N objects, each with its own machine, state and conditions, then
 * times whole game steps, so a figure covers all N machines and the host's work together.
 */
using Quillmere.Headless;
using VisualStateMachine;

namespace Quillmere.Benchmarks;

/// <summary>N scene objects each tick a machine of their own, which waits on three conditions.</summary>
internal sealed class MachinesBenchmark() : Benchmark("machines", 10_000)
{
    public override Measurement Run(int count)
    {
        using var game = new HeadlessHost();
        for (int i = 0; i < count; i++)
        {
            var waiting = new VState_Empty
            {
                Conds =
                [
                    new VConds_OneSelf(),
                    new VConds_WaitTime { NeedTime = 3600f },
                    new VConds_Check2VStateMachineMarkBag { Itmes = [new() { Mark = "key found", InBag = true }] },
                ],
            };
            game.Add<VStateMachineable>(host => host.VSM = new VStateMachine { InitState = waiting });
        }

        // The conditions look for a different mark, "key found", so recording this one does not
        // give them what they check for.
        VStateMachine.Mark.Record("clock stopped");
        return Measurement.Of(() => game.Step(), warmUp: 2000, frames: 2000);
    }
}
