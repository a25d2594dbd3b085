/*
 * Moves one camera through a level by swapping the delegate that OnUpdate invokes and by tweening
 * its local pose. OnLevelCreation detaches the camera and records its start pose, then
 * OnLevelCreationFinished hangs it on a parent and applies the same numbers as a local pose.
 * SetModeRun makes it follow the front runner's height. The sit, wheel and staged shots kill
 * earlier tweens and silence the per-frame action first, so that only the new tweens steer the
 * camera. The start pose is shared state: the run, the return from the wheel and the shake's rest
 * position rely on it.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Data;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using Cam = Evergreen.Platform.Rendering.Camera;

namespace Evergreen.Game.Camera;

/// <summary>
/// Places the camera at each level's start, rides on the front runner during the run and switches to
/// staged shots at the end. Poses are local to the camera's parent, normally the front runner.
/// </summary>
public sealed class MainCamera : Component
{
    public Vector3 m_CamPos;
    public Vector3 m_CamRot;
    public bool m_AdCamera;
    public Vector3 m_AdCamPos;
    public Vector3 m_AdCamRot;
    public Vector3 m_AdCamPosOG;
    public Vector3 m_AdCamRotOG;
    public SceneObject? m_Light;
    /// <summary>
    /// As a bit mask, -1 has every bit set, so no layer is hidden until another value is
    /// configured.
    /// </summary>
    public int everythingMask = -1;
    public int shopMask = -1;
    public GameManager? m_GameManager;
    public Vector3 camStartPos;
    public Vector3 camStartRot;
    public Cam? m_Camera;
    public Vector3 lightRotOG;
    public DoAction? doAction;

    // PERF: made when the camera is; a method group turned into a delegate allocates, in the press of play.
    private DoAction? runAction;

    /// <summary>The lens the run shot goes back to.</summary>
    public float fieldOfView = 60f;

    /// <summary>Layers drawn only this far from the camera (0 elsewhere: the far plane).</summary>
    public IReadOnlyList<(int Layer, float Distance)> cullDistances = [];

    /// <summary>
    /// A placeholder for shots without configured values; all five fields can share it because a
    /// CameraShot cannot be changed after it is initialised.
    /// </summary>
    private static readonly CameraShot Still = new() { position = default, rotation = default, fieldOfView = 0f, seconds = 0.5f };
    public CameraShot sitShot = Still;
    public CameraShot wheelShot = Still;
    public CameraShot flyShot = Still;
    public CameraShot graveShot = Still;
    public CameraShot tombstoneShot = Still;

    /// <summary>Fills the scene values; the scene builder calls it before the object wakes.</summary>
    public void Configure(Content.Data.MainCameraData data)
    {
        // The far clip is the lens's, on the camera component beside this one.
        DataFields.Bind(data, this, nameof(data.farClip));
        if (GetComponent<Cam>() is { } cam)
            cam.FarClip = data.farClip;
    }

    // The camera is built before the game manager, so the one taken at creation may still be missing.
    private GameManager? Game => m_GameManager ??= GameManager.Instance;

    protected override void OnCreated()
    {
        m_GameManager = GameManager.Instance;
        m_Camera = GetComponent<Cam>();
    }

    protected override void OnStart()
    {
        if (m_Camera != null)
        {
            // Clearing first puts layers missing from the list back to 0, which means the far
            // plane.
            Array.Clear(m_Camera.LayerCullDistances);
            foreach (var (layer, distance) in cullDistances)
                m_Camera.LayerCullDistances[layer] = distance;
        }
        doAction = DoActionVoid;
        // Until this is set, SetModeRun would assign null and OnUpdate would do nothing.
        runAction = DoActionRun;
        m_AdCamPosOG = m_AdCamPos;
        m_AdCamRotOG = m_AdCamRot;
        if (m_Light != null)
            lightRotOG = m_Light.Transform.LocalEulerAngles;
    }

    protected override void OnUpdate() => doAction?.Invoke();

    public void DoActionVoid() { }

    /// <summary>
    /// Eases towards the start pose raised by the front runner's pivot height, so a start Y of 5
    /// and a pivot at 0.5 aim for 5.5. A frame of 0.02 s covers 8% of the remaining way; the clamp
    /// makes frames of 0.25 s or longer land on the target instead of overshooting.
    /// </summary>
    public void DoActionRun()
    {
        var stack = Game?.runnerStack;
        if (stack == null || stack.Count == 0)
            return;
        var pivot = stack[0].rotateY;
        var height = pivot != null ? pivot.Transform.LocalPosition.Y : 0f;
        var target = new Vector3(camStartPos.X, camStartPos.Y + height, camStartPos.Z);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, Math.Clamp(World.Clock.DeltaTime * 4f, 0f, 1f));
    }

    public void OnLevelCreation()
    {
        // Detached first, so the pose set below is not relative to the previous parent.
        Transform.SetParent(null);
        Transform.Position = m_CamPos;
        Transform.EulerAngles = m_CamRot;
        if (m_AdCamera)
        {
            if (m_Light != null)
            {
                // The light gets its saved angles and leaves the camera before the camera jumps to
                // the ad pose; it is attached again only once the camera stands there.
                m_Light.Transform.LocalEulerAngles = lightRotOG;
                m_Light.Transform.SetParent(Game?.Transform);
            }
            Transform.Position = m_AdCamPos;
            Transform.EulerAngles = m_AdCamRot;
            m_Light?.Transform.SetParent(Transform);
        }
        // Read without a parent but reused later as a local pose: (0, 5, -8) here becomes that
        // same offset from the parent.
        camStartPos = Transform.Position;
        camStartRot = Transform.EulerAngles;
    }

    public void OnLevelCreationFinished(Transform _Parent)
    {
        Transform.SetParent(_Parent);
        Transform.LocalPosition = camStartPos;
        Transform.LocalEulerAngles = camStartRot;
        var shake = GetComponent<CameraShake>();
        // The shake writes its own rest position back when it ends, so it has to know the new
        // start pose.
        if (shake != null)
            shake.originalPos = camStartPos;
        if (m_Camera == null)
            return;
        // Undoes the shop's layer mask and any field of view a staged shot left behind.
        m_Camera.CullingMask = everythingMask;
        m_Camera.FieldOfView = fieldOfView;
    }

    public void ChangeParent(Transform? _Parent) => Transform.SetParent(_Parent);

    /// <summary>
    /// Pose tweens are registered on the transform and lens tweens on the camera, so both targets
    /// must be killed to stop a shot.
    /// </summary>
    private void StopTweens()
    {
        World.Tweens.Kill(Transform);
        if (m_Camera != null)
            World.Tweens.Kill(m_Camera);
    }

    public void SetModeRun() => doAction = runAction;

    public void SetModeSit()
    {
        StopTweens();
        // The run action would otherwise pull the position back towards the start pose while the
        // tweens play.
        doAction = DoActionVoid;
        var y = Transform.LocalPosition.Y;
        var shot = sitShot;
        // X and Z are replaced, but Y is added to the present height: from 6 with a shot Y of 1
        // the camera ends at 7.
        World.Tweens.MoveLocal(Transform, shot.position with { Y = y + shot.position.Y }, shot.seconds).SetEase(Ease.Linear);
        World.Tweens.RotateLocal(Transform, shot.rotation, shot.seconds).SetEase(Ease.Linear);
    }

    public void SetModeWheelOfFortune(Action? OnComplete)
    {
        StopTweens();
        doAction = DoActionVoid;
        var shot = wheelShot;
        World.Tweens.MoveLocal(Transform, shot.position, shot.seconds).SetEase(Ease.Linear);
        if (m_Camera != null && shot.fieldOfView > 0f)
            World.Tweens.FieldOfView(m_Camera, shot.fieldOfView, shot.seconds);
        // The callback hangs on the rotation tween, which lasts as long as the move, so it comes
        // when the camera has reached the wheel pose.
        World.Tweens.RotateLocal(Transform, shot.rotation, shot.seconds).SetEase(Ease.Linear).OnComplete(OnComplete);
    }

    /// <summary>
    /// Returns to the start pose and run lens in the time the wheel shot took. The per-frame action
    /// is left as it is, so after the wheel shot the camera follows the runner again only once
    /// SetModeRun is called.
    /// </summary>
    public void OnWheelOfFortune()
    {
        StopTweens();
        if (m_Camera != null)
            World.Tweens.FieldOfView(m_Camera, fieldOfView, wheelShot.seconds);
        World.Tweens.MoveLocal(Transform, camStartPos, wheelShot.seconds).SetEase(Ease.Linear);
        World.Tweens.RotateLocal(Transform, camStartRot, wheelShot.seconds).SetEase(Ease.Linear);
    }

    public void SwitchToFlyCam() => StagedShot(flyShot);

    public void SwitchToGraveCam() => StagedShot(graveShot);

    public void SwitchToTombstoneCam() => StagedShot(tombstoneShot);

    /// <summary>
    /// Unlike the sit and wheel moves, these set no ease and so use the tween system's default. A
    /// field of view of 0 leaves the lens alone.
    /// </summary>
    private void StagedShot(CameraShot shot)
    {
        StopTweens();
        doAction = DoActionVoid;
        World.Tweens.MoveLocal(Transform, shot.position, shot.seconds);
        if (m_Camera != null && shot.fieldOfView > 0f)
            World.Tweens.FieldOfView(m_Camera, shot.fieldOfView, shot.seconds);
        World.Tweens.RotateLocal(Transform, shot.rotation, shot.seconds);
    }

    /// <summary>
    /// Only the layer mask changes; the pose stays, and the mask holds until
    /// OnLevelCreationFinished restores it.
    /// </summary>
    public void SetModeShop()
    {
        if (m_Camera != null)
            m_Camera.CullingMask = shopMask;
    }

    public void ChangeBackgroundColor(Color _Color)
    {
        if (m_Camera != null)
            m_Camera.Background = _Color;
    }

    public void ChangeBackgroundColor(Color _Color, float time)
    {
        if (m_Camera != null)
            World.Tweens.Background(m_Camera, _Color, time).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Applies the chosen pose at once under the current parent and makes it the new start pose,
    /// which the run action then aims for.
    /// </summary>
    public void ApplyCam()
    {
        camStartPos = m_AdCamera ? m_AdCamPos : m_CamPos;
        camStartRot = m_AdCamera ? m_AdCamRot : m_CamRot;
        Transform.LocalPosition = camStartPos;
        Transform.LocalEulerAngles = camStartRot;
    }

    /// <summary>
    /// Only sets the flag; the camera moves at the next OnLevelCreation or ApplyCam.
    /// </summary>
    public void ToggleAdCam(bool toggle) => m_AdCamera = toggle;
}
