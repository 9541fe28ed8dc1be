namespace ParasolRun.Engine;

/// <summary>Sees each collider whose box overlaps the query box.</summary>
internal interface ITreeBoxVisitor
{
    void Visit(Collider collider);
}
