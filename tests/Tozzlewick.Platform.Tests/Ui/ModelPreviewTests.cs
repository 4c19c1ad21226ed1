/*
 * Checks the model preview widget without rendering anything: where its camera orbits, how its
 * spin advances and which settings it refuses. Each test adds a fresh preview to its own fixture,
 * so the settings start at their defaults.
 */
using System.Numerics;
using Tozzlewick.Platform.Rendering;
using Tozzlewick.Platform.Ui;

namespace Tozzlewick.Platform.Tests.Ui;

public sealed class ModelPreviewTests
{
    /// <summary>
    /// The last three numbers are the camera's offset from the focus. Yaw 0 puts it on +Z and yaw
    /// 90 on +X. Pitch 30 at distance 4 raises it by 4 × sin 30° = 2 and leaves 4 × cos 30° =
    /// 3.4641 along Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 4f)]
    [InlineData(90f, 0f, 4f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, 0f, -4f)]
    [InlineData(0f, 30f, 0f, 2f, 3.4641f)]
    public void CameraPose_YawAndPitch_OrbitsTheFocusAtItsDistance(float yaw, float pitch, float x, float y, float z)
    {
        using var ui = new UiFixture();
        var subject = ui.Host.CreateObject("Knife");
        subject.Transform.Position = new Vector3(10f, 1f, -2f);
        var preview = Preview(ui);
        preview.Subject = subject;
        preview.Distance = 4f;
        preview.Yaw = yaw;
        preview.Pitch = pitch;
        preview.FocusOffset = new Vector3(0f, 0.5f, 0f);

        preview.GetCameraPose(out var position, out var focus);

        // The focus is the subject's position plus the offset, so its height is 1 + 0.5 = 1.5.
        Assert.Equal(new Vector3(10f, 1.5f, -2f), focus);
        Assert.True(Vector3.Distance(position - focus, new Vector3(x, y, z)) < 1e-3f, "camera at " + (position - focus) + " from the focus");
    }

    [Fact]
    public void Update_Spinning_TurnsInRealTimeWhilePausedHeadlessWithoutATexture()
    {
        using var ui = new UiFixture();
        var preview = Preview(ui);
        preview.Subject = ui.Host.CreateObject("Chest");
        preview.Yaw = 10f;
        preview.SpinSpeed = 60f;
        ui.Host.Time.TimeScale = 0f;

        ui.Host.StepSeconds(1.5);

        // 10 + 60 × 1.5 = 100 degrees, reached although the time scale is 0.
        Assert.Equal(100f, preview.CurrentYaw, 2);
        Assert.Null(preview.Target);
        Assert.Null(Camera.GetMain(ui.Host));
    }

    [Fact]
    public void Settings_OutOfRange_ThrowAndKeepTheOldValue()
    {
        using var ui = new UiFixture();
        var preview = Preview(ui);

        Assert.Throws<ArgumentOutOfRangeException>(() => preview.Distance = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => preview.Distance = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => preview.Pitch = 90f);
        Assert.Throws<ArgumentOutOfRangeException>(() => preview.FieldOfView = 180f);
        Assert.Throws<ArgumentOutOfRangeException>(() => preview.Yaw = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => preview.SpinSpeed = float.NaN);
        // These are the defaults, still in place after the rejected values.
        Assert.Equal((3f, 15f, 30f, 0f), (preview.Distance, preview.Pitch, preview.FieldOfView, preview.Yaw));
    }

    private static ModelPreview Preview(UiFixture ui) =>
        ui.AddCanvas("store").Root.CreateChild("preview").SceneObject.AddComponent<ModelPreview>();
}
