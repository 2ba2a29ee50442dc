/*
 * Builds the sky as one mesh: rings of corners at the elevations in Bands are joined by triangles,
 * and AddCloud then sets flat clouds inside the dome. Each corner's colour is a blend of the two
 * given to Make.
 */
namespace Torvane;

/// <summary>A dome that fades from the horizon's colour to the zenith's, with a ring of clouds.</summary>
internal static class SkyModel
{
    /// <summary>
    /// Staying below the camera's far distance keeps the dome from being cut away while the camera
    /// is near its centre.
    /// </summary>
    private const float Radius = PerspectiveCamera.Far * 0.95f;
    private const float CloudDistance = Radius * 0.8f;
    private const int Sides = 12;
    private const int Clouds = 13;

    /// <summary>Elevations in degrees, and how much of the zenith's colour each has.</summary>
    private static readonly (float Elevation, float Share)[] Bands = [(-90, 0), (0, 0), (9, 0.55f), (26, 1), (90, 1)];

    public static Mesh Make(Color zenith, Color horizon)
    {
        var b = new MeshBuilder { Glows = true };
        for (var band = 1; band < Bands.Length; band++)
        {
            // The last side ends at 360 degrees and meets the first. At the poles a ring shrinks
            // to a point, so one triangle of each pair has no area there.
            for (var side = 0; side < Sides; side++)
            {
                b.Mesh.Add(Corner(band - 1, side), Corner(band, side), Corner(band, side + 1));
                b.Mesh.Add(Corner(band - 1, side), Corner(band, side + 1), Corner(band - 1, side + 1));
            }
        }
        for (var i = 0; i < Clouds; i++)
        {
            // The remainders scatter the clouds the same way each time: heights from 110 to 290,
            // scales from 20 to 32. Cloud 1 gets 110 + 5 * 30 = 260 and 20 + 3 * 3 = 29.
            AddCloud(b, heading: i * 360f / Clouds + 14, height: 110 + i * 5 % 7 * 30, scale: 20 + i * 3 % 5 * 3);
        }
        return b.Mesh;

        Vertex Corner(int band, int side)
        {
            var slope = Maths.Direction(Bands[band].Elevation) * Radius;
            var position = Spatial.Heading(side * 360f / Sides) * slope.X + Vector3.UnitY * slope.Y;
            return new Vertex(position, Vector3.Zero, Color.Lerp(horizon, zenith, Bands[band].Share));
        }
    }

    private static void AddCloud(MeshBuilder b, float heading, float height, float scale)
    {
        // Discs and patches lie flat, so the pitch stands them upright. All four shapes end at z =
        // -0.8, which gives the cloud one straight edge.
        using var _ = b.At(Spatial.Heading(heading) * CloudDistance + Vector3.UnitY * height, heading, scale, pitch: -90);
        b.Disc(new Vector3(0, 0, 0.4f), 1.2f, Color.White, sides: 18);
        b.Disc(new Vector3(-1.5f, 0, 0), 0.8f, Color.White, sides: 14);
        b.Disc(new Vector3(1.4f, 0, 0.1f), 0.9f, Color.White, sides: 14);
        b.Patch(new Vector3(0, 0, -0.4f), 3, 0.8f, Color.White);
    }
}
