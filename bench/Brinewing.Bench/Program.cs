// Benchmarks come with the headless frame harness.
return 0;
