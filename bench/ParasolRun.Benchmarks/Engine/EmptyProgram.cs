namespace ParasolRun.Benchmarks;

/// <summary>What any .NET program pays to start and stop: the floor under a headless start.</summary>
static class EmptyProgram
{
    public const string Argument = "empty";
}
