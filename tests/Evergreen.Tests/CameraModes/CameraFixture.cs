using System.Numerics;
using Evergreen.Game.Camera;
using Evergreen.Game.Content.Data;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Cam = Evergreen.Platform.Rendering.Camera;

namespace Evergreen.Tests.CameraModes;

/// <summary>
/// The main camera as the scene sets it up (camera, shake, main camera, a light) and a stand-in runner
/// turned and placed off the origin, on a bare world stepped at 1/64 s, a binary fraction so timers and
/// tweens land on their frame exactly.
/// </summary>
internal sealed class CameraFixture
{
    public const float Frame = 1f / 64f;

    private static readonly Lazy<MainCameraData> ShippedCamera = new(() =>
        SceneDataLoader.Load().Value?.MainCamera ?? throw new InvalidOperationException("The shipped scene data does not load."));

    public CameraFixture(Action<MainCamera>? configure = null)
    {
        World = new World(seed: 5);
        Host = new HeadlessHost(World, Frame);
        var o = World.CreateObject("Main Camera");
        o.SetActive(false);
        o.Tag = "MainCamera";
        Camera = o.AddComponent<Cam>();
        Shake = o.AddComponent<CameraShake>();
        Main = o.AddComponent<MainCamera>();
        // The poses and shots are the shipped scene values, so these tests also pin the data.
        Main.Configure(ShippedCamera.Value);
        Light = World.CreateObject("Light");
        Light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        Light.AddComponent<Light>();
        Main.m_Light = Light;
        Main.everythingMask = ~(1 << 20);
        Main.shopMask = 1 << 20;
        configure?.Invoke(Main);
        o.SetActive(true);
        Runner = World.CreateObject("Runner");
        Runner.Transform.Position = new Vector3(3f, 0.5f, 40f);
        Runner.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Host.Step();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public Cam Camera { get; }

    public CameraShake Shake { get; }

    public MainCamera Main { get; }

    public SceneObject Light { get; }

    public SceneObject Runner { get; }

    public Transform T => Main.Transform;

    /// <summary>Level start and build: the standard pose, then riding on the runner.</summary>
    public void BuildLevel()
    {
        Main.OnLevelCreation();
        Main.OnLevelCreationFinished(Runner.Transform);
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Frame));

    public static void AssertPose(Transform t, Vector3 position, Vector3 euler, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(position, t.LocalPosition) < tolerance, $"local position {t.LocalPosition}, expected {position}");
        AssertTurn(Rotations.FromEuler(euler), t.LocalRotation);
    }

    public static void AssertTurn(Quaternion expected, Quaternion actual, float degrees = 0.05f)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))));
        var angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        Assert.True(angle < degrees, $"rotation off by {angle} degrees");
    }
}
