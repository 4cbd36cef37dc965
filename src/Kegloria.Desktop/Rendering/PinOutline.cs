using System.Numerics;

namespace Kegloria.Desktop.Rendering;

/// <summary>The pin's silhouette for the lathe: (radius, height) pairs from the base up, both as
/// fractions of the pin's height.</summary>
internal static class PinOutline
{
    // Drawn from a regulation pin (15 in tall, 4.77 in across the belly, 1.8 in at the neck); kept
    // here until the engine's shared pin profile, which the physics hull uses too, is in place.
    public static IReadOnlyList<Vector2> Points() =>
    [
        new(0.068f, 0.000f), new(0.096f, 0.040f), new(0.128f, 0.110f), new(0.152f, 0.200f),
        new(0.159f, 0.290f), new(0.152f, 0.380f), new(0.128f, 0.470f), new(0.094f, 0.560f),
        new(0.068f, 0.630f), new(0.061f, 0.680f), new(0.068f, 0.750f), new(0.080f, 0.820f),
        new(0.083f, 0.870f), new(0.076f, 0.920f), new(0.058f, 0.960f), new(0.030f, 0.990f),
        new(0.000f, 1.000f),
    ];
}
