namespace ParasolRun.Engine;

/// <summary>Gathers every collider whose stored box overlaps a query box, for a closer look afterwards.</summary>
internal struct CandidateVisitor : ITreeBoxVisitor
{
    public List<Collider> Found;

    public void Visit(Collider c) => Found.Add(c);
}
