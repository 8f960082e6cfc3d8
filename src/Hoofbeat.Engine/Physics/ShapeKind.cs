namespace Hoofbeat.Engine;

/// <summary>What a collider's world shape is: spheres are capsules with a zero-length segment.</summary>
internal enum ShapeKind : byte { Box, Capsule, HeightField }
