using System.Numerics;

namespace MyGameNameSpace;

/// <summary>One crack of a battered planet: points along the unit sphere, and the stage (1 to 3) it opens at.</summary>
internal sealed record CrackPath(List<Vector3> Points, int Birth);
