namespace ParasolRun.Engine;

/// <summary>Sees each collider whose box overlaps the query box, until it has found what it looks for.</summary>
internal interface ITreeBoxSearch
{
    /// <summary>True once found: the query stops.</summary>
    bool Visit(Collider collider);
}
