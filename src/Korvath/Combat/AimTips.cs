using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>
/// The aiming aid chosen in the settings: dots along the spear's predicted flight, stopping at the
/// first obstacle that is not a shield, or a line from where the aim took hold to the finger.
/// One per level scene; every aiming component draws through <see cref="instance"/>.
/// </summary>
public sealed class AimTips : Component
{
    public const int DefaultPointCount = 7;
    public const float FirstDotTime = 0.1f;
    public const float DotTimeStep = 0.05f;
    public const float DotDepth = 2f;
    public const float PreviewThreshold = 4.2f;
    public const string ShieldLayerName = "Shield";
    public const string DragLineSortingLayer = "Backgrond";

    /// <summary>The last dot is drawn this much smaller than the first.</summary>
    public const float LastDotShrink = 0.3f;

    private static SessionState S => GameSession.Get<SessionState>();

    private static AimTips? current { get => S.current; set => S.current = value; }

    public static AimTips? instance => current;

    public SceneObject? dragStartMarker;
    public SceneObject? dragEndMarker;
    public LineRenderer? dragLine;
    public bool dragLineShown;
    public int pointCount = DefaultPointCount;
    public List<SceneObject> points = new();
    public Template? pointTemplate;
    public Template? redPointTemplate;
    public Vector3 lastStart;
    public float lastPower;
    public bool pointsShown;
    public Vector2 initialVelocity;
    public Vector2 lastDirection;
    public bool showDragLine;
    public bool showTrajectory;
    public bool redLines;
    public int obstacleIgnoreLayer;

    private readonly List<Collider2D> probeHits = new();

    /// <summary>The high-contrast setting the marks were last styled for.</summary>
    private bool? appliedContrast;
    private Color normalLineColor;

    /// <summary>The setting the aids were last set up for; -1 before the first set-up.</summary>
    private int appliedMode = -1;

    /// <summary>A helmet's bonus trajectory keeps the dots on whatever the setting says.</summary>
    private bool bonusTrajectory;

    // The aim of the gesture in progress, so a changed setting can show its aid without waiting for the finger to move.
    private bool aimHeld;
    private Vector2 aimFinger;
    private float aimPower;
    private Vector2 aimDirection;
    private Vector3 aimStart;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start() => ApplySetting();

    public void ReInit()
    {
        HideDragLine();
        DeactivateTrajectoryPoints();
        ApplySetting();
    }

    private void ApplySetting()
    {
        obstacleIgnoreLayer = Layers.NameToLayer(ShieldLayerName);
        appliedMode = GlobalVariables.aimingTipMode;
        switch (appliedMode)
        {
            case 1:
                showDragLine = false;
                showTrajectory = true;
                RebuildPoints();
                break;
            case 2:
                showTrajectory = false;
                showDragLine = true;
                if (dragLine != null) dragLine.SortingLayerName = DragLineSortingLayer;
                break;
            default:
                showDragLine = false;
                showTrajectory = false;
                break;
        }
        if (bonusTrajectory && !showTrajectory)
        {
            showTrajectory = true;
            RebuildPoints();
        }
    }

    protected override void Update()
    {
        if (appliedContrast != Core.Settings.Accessibility.HighContrastAim) StyleMarks();
        // The setting can change in play (a hotkey, the pause window's settings): the aid follows at once.
        if (appliedMode >= 0 && appliedMode != GlobalVariables.aimingTipMode)
        {
            ReInit();
            if (aimHeld && GameInput.GetMouseButton(0)) ShowAimingTip(aimFinger, aimPower, aimDirection, aimStart);
        }
        if (!GameInput.GetMouseButtonUp(0)) return;
        aimHeld = false;
        if (dragLineShown) HideDragLine();
        if (pointsShown) DeactivateTrajectoryPoints();
    }

    public void ShowAimingTip(Vector2 fingerPoint, float power, Vector2 direction, Vector3 start)
    {
        aimHeld = true;
        aimFinger = fingerPoint;
        aimPower = power;
        aimDirection = direction;
        aimStart = start;
        if (showDragLine) UpdateDragLine(fingerPoint, power);
        if (power > PreviewThreshold && showTrajectory) DrawPath(power, direction, start);
        else DeactivateTrajectoryPoints();
    }

    private void UpdateDragLine(Vector2 fingerPoint, float power)
    {
        var at = new Vector3(fingerPoint, 0f);
        if (!dragLineShown)
        {
            dragStartMarker?.SetActive(true);
            dragEndMarker?.SetActive(true);
            if (dragStartMarker != null) dragStartMarker.Transform.Position = at;
            if (dragEndMarker != null) dragEndMarker.Transform.Position = at;
            if (dragLine != null)
            {
                dragLine.PositionCount = 2;
                dragLine.SetPosition(0, at);
                dragLine.SetPosition(1, at);
            }
            dragLineShown = true;
        }
        if (dragEndMarker != null) dragEndMarker.Transform.Position = at;
        if (dragLine == null) return;
        dragLine.SetPosition(1, at);
        dragLine.StartWidth = dragLine.EndWidth = AimContrast.LineWidth((7f - power) / 12f);
    }

    private void HideDragLine()
    {
        dragStartMarker?.SetActive(false);
        dragEndMarker?.SetActive(false);
        if (dragLine != null) dragLine.PositionCount = 0;
        dragLineShown = false;
    }

    private void DrawPath(float power, Vector2 direction, Vector3 start)
    {
        // Unchanged aim keeps the drawn row; a hidden row (a new gesture at a clamped angle) is drawn again.
        if (!showTrajectory || (pointsShown && direction == lastDirection && power == lastPower)) return;
        if (!pointsShown)
        {
            for (int i = 0; i < points.Count; i++) points[i].SetActive(true);
            pointsShown = true;
        }
        initialVelocity = direction * power * power * PlayerAimingSpear.PowerScale / 202f;
        lastStart = start;
        float v = initialVelocity.Length();
        float theta = MathF.Atan2(initialVelocity.Y, initialVelocity.X);
        float g = Physics2D.Gravity.Length();
        float bigG = Physics2D.Gravity3D.Length();
        // Spears in flight are not obstacles: an incoming one would make the row flicker.
        int mask = Physics2D.DefaultMask & ~(1 << GameLayers.Arrow);
        bool blocked = false;
        for (int i = 0; i < points.Count; i++)
        {
            var dot = points[i];
            if (blocked)
            {
                dot.SetActive(false);
                continue;
            }
            float t = FirstDotTime + DotTimeStep * i;
            var p = new Vector2(start.X + v * t * MathF.Cos(theta), start.Y + v * t * MathF.Sin(theta) - g * t * t / 2f);
            dot.Transform.Position = new Vector3(p, DotDepth);
            if (redLines)
            {
                float angle = MathF.Atan2(initialVelocity.Y - t * bigG, initialVelocity.X) * MathUtil.Rad2Deg;
                dot.Transform.Angle2D = angle;
            }
            dot.SetActive(true);
            if (HitsObstacle(p, mask))
            {
                dot.SetActive(false);
                blocked = true;
            }
        }
        lastDirection = direction;
        lastPower = power;
    }

    private bool HitsObstacle(Vector2 point, int mask)
    {
        Physics2D.OverlapPointAll(point, probeHits, mask);
        for (int i = 0; i < probeHits.Count; i++)
        {
            var hit = probeHits[i];
            // Trigger areas (detectors, kill zones, pickups) are invisible; only solid things end the row.
            if (!hit.IsTrigger && hit.SceneObject.Layer != obstacleIgnoreLayer) return true;
        }
        return false;
    }

    public void CreateTrajectoryPoints()
    {
        points.Clear();
        var template = redLines ? redPointTemplate ?? pointTemplate : pointTemplate;
        if (template == null) return;
        for (int i = 0; i < pointCount; i++)
        {
            var dot = template.Instantiate(Transform);
            // Each dot a little smaller than the one before: the row reads as a path leading away from the hand.
            float taper = pointCount > 1 ? 1f - LastDotShrink * i / (pointCount - 1) : 1f;
            dot.Transform.LocalScale = new Vector3(taper, taper, 1f);
            dot.SetActive(false);
            AimContrast.Style(dot, keepFill: redLines);
            points.Add(dot);
        }
        pointsShown = false;
    }

    /// <summary>Every mark in the look the high-contrast setting asks for.</summary>
    private void StyleMarks()
    {
        if (appliedContrast == null && dragLine != null) normalLineColor = dragLine.StartColor;
        appliedContrast = Core.Settings.Accessibility.HighContrastAim;
        for (int i = 0; i < points.Count; i++)
            if (points[i].IsAlive()) AimContrast.Style(points[i], keepFill: redLines);
        AimContrast.Style(dragStartMarker);
        AimContrast.Style(dragEndMarker);
        if (dragLine != null) dragLine.Color = AimContrast.LineColor(normalLineColor);
    }

    public void DeactivateTrajectoryPoints()
    {
        for (int i = 0; i < points.Count; i++)
            if (points[i].IsAlive()) points[i].SetActive(false);
        pointsShown = false;
    }

    public void BonusTrajectory_Activate(int extra)
    {
        bonusTrajectory = true;
        showTrajectory = true;
        pointCount += extra;
        RebuildPoints();
    }

    public void BonusTrajectory_Dectivate()
    {
        bonusTrajectory = false;
        DeactivateTrajectoryPoints();
        pointCount = DefaultPointCount;
        if (GlobalVariables.aimingTipMode == 1) RebuildPoints();
        else showTrajectory = false;
    }

    public void ActivateRedLines() => redLines = true;

    public void DeactivateRedLines()
    {
        redLines = false;
        RebuildPoints();
    }

    /// <summary>Old dots are destroyed, not just dropped from the list, so rebuilds do not pile up hidden clones.</summary>
    private void RebuildPoints()
    {
        for (int i = 0; i < points.Count; i++) EngineObject.Destroy(points[i]);
        CreateTrajectoryPoints();
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public AimTips? current;
    }
}
