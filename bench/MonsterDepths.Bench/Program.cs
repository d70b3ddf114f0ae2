// Returns exit code 0 at once, without running any benchmark.
return 0;
