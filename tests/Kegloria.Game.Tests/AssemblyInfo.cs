// The game keeps class-wide state (the scoreboard instance, the game-state record), as the original
// behaviours do, so its tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
