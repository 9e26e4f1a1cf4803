/*
 * Picks what to run from the first argument: a named probe, whose result becomes the exit code, or
 * else the benchmark runner with the arguments untouched. Probe arguments are positional, and a
 * missing one takes the default written in its branch.
 */
using BenchmarkDotNet.Running;
using Flickball.Bench.Rendering;

if (args.Length > 0 && args[0] == "--render-sandbox")
{
    return RenderSandbox.Run(args.Length > 1 ? args[1] : "render-sandbox.png", args.Length > 2 ? int.Parse(args[2]) : 45);
}

// For example, "--plan-probe 50 4 hard" times 50 plans on 4 workers at Hard depth; another word,
// or none, in the last place means Normal.
if (args.Length > 0 && args[0] == "--plan-probe")
{
    return Flickball.Bench.AI.PlanProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 30, args.Length > 2 ? int.Parse(args[2]) : 1, args.Length > 3 && args[3] == "hard" ? Flickball.Gameplay.AI.Logic.PlanDepth.Hard : Flickball.Gameplay.AI.Logic.PlanDepth.Normal);
}

if (args.Length > 0 && args[0] == "--art-probe")
{
    return Flickball.Bench.Art.ArtProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 5, args.Length > 2 ? args[2] : null);
}

if (args.Length > 0 && args[0] == "--copy-probe")
{
    return Flickball.Bench.AI.CopyProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20);
}

if (args.Length > 0 && args[0] == "--engine-probe")
{
    return Flickball.Bench.Physics.EngineProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 20);
}

if (args.Length > 0 && args[0] == "--online-probe")
{
    return Flickball.Bench.Online.LinkProbe.Run(args.Length > 1 ? int.Parse(args[1]) : 200);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
