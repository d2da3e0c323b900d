/*
 * Sets up a small world for the sound tests: loading its scene creates the speaker and its source,
 * then runs the optional builder, and tests step frames and read the recorded voices from the
 * backend.
 */
using Creakhouse.Engine;

namespace Creakhouse.Tests.Engine.Audio;

/// <summary>A world at 60 frames a second on the headless backend, with one sound source.</summary>
internal sealed class AudioRig
{
    public const float Dt = 1f / 60;

    public AudioRig(Action<GameObject>? build = null, IMicrophone? microphone = null)
    {
        // Property initializers run before the constructor body, so the backend already exists
        // here.
        World = new World(new WorldOptions { Seed = 1, Audio = Backend, Microphone = microphone });
        World.Scenes.Register("T", scene =>
        {
            Speaker = scene.CreateObject("Speaker");
            Source = Speaker.AddComponent<AudioSource>();
            build?.Invoke(Speaker);
        });
        World.LoadSceneNow("T");
    }

    public HeadlessAudio Backend { get; } = new();
    public World World { get; }
    public GameObject Speaker { get; private set; } = null!;
    public AudioSource Source { get; private set; } = null!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Step(Dt);
    }
}
