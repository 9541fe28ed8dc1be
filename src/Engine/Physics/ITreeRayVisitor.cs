namespace ParasolRun.Engine;

/// <summary>Sees each collider whose box a ray reaches; returns the ray's new length (shorter after a hit).</summary>
internal interface ITreeRayVisitor
{
    float Visit(Collider collider, float maxDistance);
}
