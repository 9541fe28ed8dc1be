/*
 * Checks an object's shape against the flags of a class and words shapes for messages. List asks
 * Accepts about each shape it may name and takes the words from Of, so a message agrees with the
 * check.
 */
namespace ParasolRun.Engine.Tiled;

/// <summary>Which shapes a class takes, and their names in messages.</summary>
static class ShapeNames
{
    public static bool Accepts(ShapeKinds kinds, ObjectShape shape) => shape switch
    {
        ObjectShape.Point => kinds.HasFlag(ShapeKinds.Point),
        ObjectShape.Rectangle or ObjectShape.Tile or ObjectShape.Text => kinds.HasFlag(ShapeKinds.Rectangle),
        ObjectShape.Ellipse => kinds.HasFlag(ShapeKinds.Ellipse),
        ObjectShape.Polygon => kinds.HasFlag(ShapeKinds.Polygon),
        ObjectShape.Polyline => kinds.HasFlag(ShapeKinds.Polyline),
        _ => false,
    };

    public static string Of(ObjectShape shape) => shape switch
    {
        ObjectShape.Point => "a point",
        ObjectShape.Ellipse => "an ellipse",
        ObjectShape.Polygon => "a polygon",
        ObjectShape.Polyline => "a polyline",
        ObjectShape.Tile => "a tile object",
        ObjectShape.Text => "a text",
        _ => "a rectangle",
    };

    public static string List(ShapeKinds kinds)
    {
        // Tile and text are left out because they share the rectangle's flag and would be named
        // beside it each time.
        var names = new[] { ObjectShape.Point, ObjectShape.Rectangle, ObjectShape.Ellipse, ObjectShape.Polygon, ObjectShape.Polyline }
            .Where(s => Accepts(kinds, s)).Select(Of).ToList();
        // Point and Rectangle give "a point or a rectangle"; adding Ellipse gives "a point, a
        // rectangle or an ellipse".
        return names.Count switch
        {
            0 => "nothing",
            1 => names[0],
            _ => string.Join(", ", names.Take(names.Count - 1)) + " or " + names[^1],
        };
    }
}
