using System.Numerics;

namespace ParasolRun.Engine;

internal sealed partial class AabbTree
{
    // Rotates the taller grandchild up when the subtree at a leans by more than one; returns the new subtree root.
    int Balance(int a)
    {
        ref var A = ref nodes[a];
        if (A.Child1 == Null || A.Height < 2) return a;

        int b = A.Child1, c = A.Child2;
        int balance = nodes[c].Height - nodes[b].Height;
        if (balance > 1) return Rotate(a, c, b, right: true);
        if (balance < -1) return Rotate(a, b, c, right: false);
        return a;
    }

    // Lifts 'up' (a child of a) above a; 'other' is a's remaining child.
    int Rotate(int a, int up, int other, bool right)
    {
        ref var A = ref nodes[a];
        ref var U = ref nodes[up];
        int f = U.Child1, g = U.Child2;

        U.Child1 = a;
        U.Parent = A.Parent;
        A.Parent = up;
        if (U.Parent == Null) root = up;
        else if (nodes[U.Parent].Child1 == a) nodes[U.Parent].Child1 = up;
        else nodes[U.Parent].Child2 = up;

        // the taller of up's children stays with up, the shorter goes to a
        int keep = nodes[f].Height > nodes[g].Height ? f : g;
        int give = keep == f ? g : f;
        U.Child2 = keep;
        if (right) A.Child2 = give;
        else A.Child1 = give;
        nodes[give].Parent = a;

        ref var O = ref nodes[other];
        ref var Gv = ref nodes[give];
        A.Min = Vector2.Min(O.Min, Gv.Min);
        A.Max = Vector2.Max(O.Max, Gv.Max);
        A.Height = 1 + Math.Max(O.Height, Gv.Height);
        ref var K = ref nodes[keep];
        U.Min = Vector2.Min(A.Min, K.Min);
        U.Max = Vector2.Max(A.Max, K.Max);
        U.Height = 1 + Math.Max(A.Height, K.Height);
        return up;
    }
}
