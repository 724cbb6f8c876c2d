/*
 * Casts a ray through each screen corner after the frame's updates and moves a marker and an
 * outline vertex to what it hits. Start sizes the lists and Refresh fills the rays, which
 * CastCorner then uses; one index links a corner's screen point, ray, marker and vertex.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>Marks on the ground where the four screen corners look, and outlines that footprint.</summary>
public class CameraZoonSystem : Behaviour
{
    public Transform?[] Points = new Transform?[4];
    public List<Ray> rays = new();
    public List<RaycastHit> Hits = new();
    public List<Vector2> ScreenPoses = new();
    private RaycastHit hit0, hit1, hit2, hit3;
    public LineRenderer? render;
    public bool UseThisValues;
    public Vector2 ValuesToUse;

    protected override void Start()
    {
        ScreenPoses = new List<Vector2>(4);
        rays = new List<Ray>(4);
        Hits = new List<RaycastHit> { default, default, default, default };
        // Refresh assigns by index, so all four entries must exist before it runs.
        for (int i = 0; i < 4; i++)
        {
            ScreenPoses.Add(default);
            rays.Add(default);
        }
        Refresh();
    }

    protected override void LateUpdate()
    {
        Refresh();
        CastCorner(0, ref hit0);
        CastCorner(1, ref hit1);
        CastCorner(2, ref hit2);
        CastCorner(3, ref hit3);
    }

    private void Refresh()
    {
        var input = World.Input;
        float w = input.ScreenWidth, h = input.ScreenHeight;
        // The corners go round the screen's edge in order, so the outline does not cross itself.
        ScreenPoses[0] = new Vector2(0, 0);
        ScreenPoses[1] = new Vector2(w, 0);
        ScreenPoses[2] = new Vector2(w, h);
        ScreenPoses[3] = new Vector2(0, h);
        var camera = Camera.Main;
        // Without a main camera the rays keep their last values and are still cast.
        if (camera is null) return;
        for (int i = 0; i < 4; i++) rays[i] = camera.ScreenPointToRay(ScreenPoses[i]);
    }

    private void CastCorner(int i, ref RaycastHit hit)
    {
        bool found = Physics.Raycast(rays[i], out hit);
        var point = i < Points.Length ? Points[i] : null;
        if (found)
        {
            if (point is not null) point.Position = hit.Point;
            if (render is not null)
            {
                render.SetPosition(i, hit.Point);
                // Vertex 4 repeats corner 0 to close the loop, so the line needs five positions.
                if (i == 0) render.SetPosition(4, hit.Point);
            }
        }
        // A miss hides the marker, but the outline keeps that corner's last vertex.
        if (point is not null && point.GameObject.ActiveSelf != found) point.GameObject.SetActive(found);
    }
}
