using BenchmarkDotNet.Running;
using MonsterDepths.Bench;

// Every benchmark class of this assembly; pick with --filter, e.g. --filter '*Save*'. The catalogue's first
// load in fresh processes is timed apart: --first-load [SAMPLES].
return args.FirstOrDefault() switch
{
    FirstLoadTimer.RUN => FirstLoadTimer.run(args),
    FirstLoadTimer.SAMPLE => FirstLoadTimer.sample(args[1]),
    _ => run_benchmarks(args),
};

static int run_benchmarks(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
