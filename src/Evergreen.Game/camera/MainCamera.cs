using System.Numerics;
using Evergreen.Game.Core;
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
    // The run is framed so the stretch where the player chooses (the next row, 10 to 30 units ahead)
    // sits below the HUD across the top of the screen; a steeper look pushed it under the pills.
    public Vector3 m_CamPos = new(0f, 7.5f, -9f);
    public Vector3 m_CamRot = new(21f, 0f, 0f);
    public bool m_AdCamera;
    public Vector3 m_AdCamPos = new(2.5f, 3f, -6f);
    public Vector3 m_AdCamRot = new(15f, -15f, 0f);
    public Vector3 m_AdCamPosOG;
    public Vector3 m_AdCamRotOG;
    public SceneObject? m_Light;
    public int everythingMask = -1;
    public int shopMask = -1;
    public GameManager? m_GameManager;
    public Vector3 camStartPos;
    public Vector3 camStartRot;
    public Cam? m_Camera;
    public Vector3 lightRotOG;
    public DoAction? doAction;

    /// <summary>Layers drawn only this far from the camera (0 elsewhere: the far plane).</summary>
    public static readonly (int Layer, float Distance)[] CullDistances = [(8, 70f), (9, 70f), (10, 70f), (11, 70f), (16, 40f)];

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
            Array.Clear(m_Camera.LayerCullDistances);
            foreach (var (layer, distance) in CullDistances)
                m_Camera.LayerCullDistances[layer] = distance;
        }
        doAction = DoActionVoid;
        m_AdCamPosOG = m_AdCamPos;
        m_AdCamRotOG = m_AdCamRot;
        if (m_Light != null)
            lightRotOG = m_Light.Transform.LocalEulerAngles;
    }

    protected override void OnUpdate() => doAction?.Invoke();

    public void DoActionVoid() { }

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
        Transform.SetParent(null);
        Transform.Position = m_CamPos;
        Transform.EulerAngles = m_CamRot;
        if (m_AdCamera)
        {
            if (m_Light != null)
            {
                m_Light.Transform.LocalEulerAngles = lightRotOG;
                m_Light.Transform.SetParent(Game?.Transform);
            }
            Transform.Position = m_AdCamPos;
            Transform.EulerAngles = m_AdCamRot;
            m_Light?.Transform.SetParent(Transform);
        }
        camStartPos = Transform.Position;
        camStartRot = Transform.EulerAngles;
    }

    public void OnLevelCreationFinished(Transform _Parent)
    {
        Transform.SetParent(_Parent);
        Transform.LocalPosition = camStartPos;
        Transform.LocalEulerAngles = camStartRot;
        var shake = GetComponent<CameraShake>();
        if (shake != null)
            shake.originalPos = camStartPos;
        if (m_Camera == null)
            return;
        m_Camera.CullingMask = everythingMask;
        m_Camera.FieldOfView = 60f;
    }

    public void ChangeParent(Transform? _Parent) => Transform.SetParent(_Parent);

    private void StopTweens()
    {
        World.Tweens.Kill(Transform);
        if (m_Camera != null)
            World.Tweens.Kill(m_Camera);
    }

    public void SetModeRun() => doAction = DoActionRun;

    public void SetModeSit()
    {
        StopTweens();
        doAction = DoActionVoid;
        var y = Transform.LocalPosition.Y;
        World.Tweens.MoveLocal(Transform, new Vector3(1f, y - 3.25f, -5.5f), 3f).SetEase(Ease.Linear);
        World.Tweens.RotateLocal(Transform, new Vector3(10f, -8f, 0f), 3f).SetEase(Ease.Linear);
    }

    public void SetModeWheelOfFortune(Action? OnComplete)
    {
        StopTweens();
        doAction = DoActionVoid;
        World.Tweens.MoveLocal(Transform, new Vector3(-0.84f, 1.5f, -0.2f), 0.5f).SetEase(Ease.Linear);
        if (m_Camera != null)
            World.Tweens.FieldOfView(m_Camera, 70f, 0.5f);
        World.Tweens.RotateLocal(Transform, new Vector3(0f, -10f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(OnComplete);
    }

    public void OnWheelOfFortune()
    {
        StopTweens();
        if (m_Camera != null)
            World.Tweens.FieldOfView(m_Camera, 60f, 0.5f);
        World.Tweens.MoveLocal(Transform, camStartPos, 0.5f).SetEase(Ease.Linear);
        World.Tweens.RotateLocal(Transform, camStartRot, 0.5f).SetEase(Ease.Linear);
    }

    public void SwitchToFlyCam() => StagedShot(new Vector3(0f, 3.5f, -6.5f), 75f, new Vector3(10f, 0f, 0f), 1.5f);

    public void SwitchToGraveCam() => StagedShot(new Vector3(0f, 4f, -3f), 65f, new Vector3(50f, 0f, 0f), 2f);

    public void SwitchToTombstoneCam() => StagedShot(new Vector3(0f, 1.35f, -1.3f), 45f, new Vector3(10f, 0f, 0f), 3f);

    private void StagedShot(Vector3 position, float fov, Vector3 rotation, float seconds)
    {
        StopTweens();
        doAction = DoActionVoid;
        World.Tweens.MoveLocal(Transform, position, seconds);
        if (m_Camera != null)
            World.Tweens.FieldOfView(m_Camera, fov, seconds);
        World.Tweens.RotateLocal(Transform, rotation, seconds);
    }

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

    public void ApplyCam()
    {
        camStartPos = m_AdCamera ? m_AdCamPos : m_CamPos;
        camStartRot = m_AdCamera ? m_AdCamRot : m_CamRot;
        Transform.LocalPosition = camStartPos;
        Transform.LocalEulerAngles = camStartRot;
    }

    public void ToggleAdCam(bool toggle) => m_AdCamera = toggle;
}
