using Engine;

namespace Desktop;

/// <summary>A corner of a drawn triangle: canvas pixels about the shape's centre (y up), and its colour.</summary>
internal readonly record struct MeshVertex(Vec2 Position, Color Color);
