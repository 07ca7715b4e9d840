/*
 * Lets xUnit compare vectors with a tolerance that applies to X, Y and Z separately and includes
 * the limit itself.
 */
using System.Numerics;

namespace Pipwell.Tests.Board;

/// <summary>Compares world positions component by component within a tolerance.</summary>
internal sealed class Vector3Tolerance : IEqualityComparer<Vector3>
{
    private readonly float tolerance;

    public Vector3Tolerance(float tolerance) => this.tolerance = tolerance;

    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Nearly equal vectors must share a hash, so all do.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
