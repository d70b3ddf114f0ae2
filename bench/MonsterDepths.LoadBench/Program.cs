using MonsterDepths.LoadBench;

// Load generator for monster-depths-server: seeds a board of players, then runs a timed request mix.
return await LoadRun.MainAsync(args);
