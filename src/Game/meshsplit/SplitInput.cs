namespace SplitMesh;

/// <summary>
/// Sits on a camera: a finished swipe casts rays through the camera at even steps along it and cuts every cuttable
/// object a ray hits, with a plane through the swipe's direction and the viewing ray. The last swipe stays drawn
/// as a green line.
/// </summary>
public sealed class SplitInput : Behaviour
{
    private static readonly Color LineColor = new(0.1f, 0.9f, 0.2f);

    /// <summary>Step between rays and the shortest swipe that cuts, as fractions of the screen.</summary>
    public float raySpace = 0.2f;

    public Vector3 startPoint;

    public Vector3 endPoint;

    public Vector3 screenSize;

    public Camera3D? viewCamera;

    public Plane3 lastPlane;

    public List<SplitObject> cutObjects = [];

    // The finger the current swipe follows; other fingers are left alone.
    private int finger = -1;

    /// <summary>Where along a swipe of the given length the rays go (fractions of the screen, summed as floats).</summary>
    public static List<float> RaySteps(float length, float space)
    {
        var steps = new List<float>();
        if (!(space > 0f) || !(length >= space))
        {
            return steps;
        }

        for (var s = 0f; s <= length; s += space)
        {
            steps.Add(s);
        }

        return steps;
    }

    protected override void Start() => viewCamera ??= GetComponent<Camera3D>();

    protected override void Update()
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var at = new Vector3(touch.position.X, touch.position.Y, 0f);
            if (finger < 0 && touch.phase == TouchPhase.Began)
            {
                // A new swipe starts from nothing: a tap must not cut along the last swipe's line.
                finger = touch.fingerId;
                startPoint = at;
                endPoint = at;
                continue;
            }

            if (touch.fingerId != finger)
            {
                continue;
            }

            switch (touch.phase)
            {
                case TouchPhase.Moved:
                    endPoint = at;
                    break;
                case TouchPhase.Ended:
                    endPoint = at;
                    finger = -1;
                    SetSplitObject(startPoint, endPoint);
                    break;
                case TouchPhase.Canceled:
                    finger = -1;
                    break;
            }
        }
    }

    protected override void OnGUI() => GLLine(new Vector2(startPoint.X, startPoint.Y), new Vector2(endPoint.X, endPoint.Y));

    private void SetSplitObject(Vector3 from, Vector3 to)
    {
        cutObjects.Clear();
        var camera = viewCamera;
        if (camera is null || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return;
        }

        var len = new Vector2((from.X - to.X) / screenSize.X, (from.Y - to.Y) / screenSize.Y).Length();
        var worldEnd = camera.ScreenToWorldPoint(new Vector3(endPoint.X, endPoint.Y, camera.nearClipPlane));
        var worldStart = camera.ScreenToWorldPoint(new Vector3(startPoint.X, startPoint.Y, camera.nearClipPlane));
        var delta = worldEnd - worldStart;
        foreach (var s in RaySteps(len, raySpace))
        {
            var f = Mathf.Clamp01(s / len);
            var screen = from + ((to - from) * f);
            var ray = camera.ScreenPointToRay(screen);
            if (!Physics3D.Raycast(ray, out var hit))
            {
                continue;
            }

            var target = hit.transform.GetComponent<SplitObject>();
            if (target is null || cutObjects.Contains(target))
            {
                continue;
            }

            var normal = Vector3.Cross(delta, ray.Direction).SafeNormalize();
            if (normal == Vector3.Zero)
            {
                continue;
            }

            lastPlane = new Plane3(normal, hit.point);
            target.Split(lastPlane);
            cutObjects.Add(target);

            // Pieces made by this swipe are not cut again by its later rays.
            cutObjects.AddRange(target.Pieces);
        }
    }

    private void GLLine(Vector2 from, Vector2 to)
    {
        screenSize = new Vector3(Screen.width, Screen.height, 0f);
        ImmediateLines.Line(from, to, LineColor);
    }
}
