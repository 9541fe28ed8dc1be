namespace ParasolRun.Engine;

/// <summary>
/// Hashes a pair key (two collider ids side by side) so that nearby pairs spread over the buckets.
/// The default hash of a long folds its halves together with xor, and colliders made one after the
/// other have ids whose xor repeats: a level's pairs would share a few long chains.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
