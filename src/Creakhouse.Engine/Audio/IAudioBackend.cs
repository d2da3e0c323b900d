using System.Numerics;

namespace Creakhouse.Engine;

/// <summary>
/// Where sound goes: the desktop's device, or nowhere (<see cref="HeadlessAudio"/>). The engine
/// works out what plays, for how long and where; the backend only renders voices. Every call
/// comes from the world's thread. A voice is one playing sound; the engine ends it with
/// <see cref="StopVoice"/>, also when it reached its natural end, and never touches its id again.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Hands over a clip's samples; called once per clip before its first voice.</summary>
    void Upload(AudioClip clip);

    /// <summary>Starts a voice from the beginning of its clip and returns an id of the backend's choosing.</summary>
    int StartVoice(in VoiceRequest request);

    /// <summary>Ends a voice: <paramref name="finished"/> when it played to its end, false when it is cut short.</summary>
    void StopVoice(int voice, bool finished);

    /// <summary>The voice's own volume, 0..1, before distance and master volume.</summary>
    void SetVoiceVolume(int voice, float volume);

    /// <summary>Playback rate: 1 as recorded, 2 an octave up and twice as fast.</summary>
    void SetVoicePitch(int voice, float pitch);

    /// <summary>A 3D voice's world position.</summary>
    void SetVoicePosition(int voice, Vector3 position);

    /// <summary>The ear's world pose: 3D voices are heard from here.</summary>
    void SetListener(Vector3 position, Quaternion rotation);

    /// <summary>Scales every voice, 0..1. A backend starts at 1; the engine sends the volume only when it changes.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once at the end of every frame's sound phase with the real seconds of the frame.</summary>
    void Update(float realDt);
}

/// <summary>
/// What a voice starts with. <see cref="Spatial"/> null plays it flat (music, interface);
/// otherwise it is heard from a position, as <see cref="AudioSpatial"/> describes.
/// <see cref="OneShot"/> marks sounds fired with <see cref="AudioSource.PlayOneShot"/> or
/// <see cref="AudioSystem.PlayAt"/>.
/// </summary>
public readonly record struct VoiceRequest(AudioClip Clip, float Volume, float Pitch, bool Loop, VoiceSpatial? Spatial, bool OneShot);

/// <summary>Where a 3D voice is and how it fades with distance.</summary>
public readonly record struct VoiceSpatial(Vector3 Position, float MinDistance, float MaxDistance);
