// Playthroughs drive the whole client, whose texts, definitions and report table are process-wide: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
