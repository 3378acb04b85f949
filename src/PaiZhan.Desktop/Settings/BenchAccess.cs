using System.Runtime.CompilerServices;

// The benchmark turns off auto-checkpoints on the store's own connection to measure what a save writes.
[assembly: InternalsVisibleTo("PaiZhan.Bench")]
