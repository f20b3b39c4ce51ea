// Test classes run in parallel: each test's runtime is current on its own thread, and the
// log's switches and listeners are per thread too.
