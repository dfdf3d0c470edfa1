/*
 * Plays the hall film through the real level: the player is put on the booth plate, the film takes
 * over from the main camera, soundtrack markers drive the texts, and a held Space ends it. The
 * steps form one sequence on a single HallFixture, each relying on the state the previous one
 * left. Decoding is expected only where FFmpeg is available, so the rest is checked either way.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Content.Cameras;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Video;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;

namespace Serevane.Game.Tests.Films;

public class FilmBoothTests
{
    [Fact]
    public void Stepping_on_the_booth_plate_plays_the_hall_film_over_the_game_and_a_held_skip_gives_the_hall_back()
    {
        using var hall = new HallFixture();
        // Single fails on a missing film as well as on a duplicate. Inactive objects are included
        // because the film sleeps until the plate is stepped on.
        var film = SceneQueries.FindAll<VideoSettings>(includeInactive: true).Single(v => v.videoName == FilmContent.HallFilm);
        var mainCamera = film.GetComponent<CloseMainCamera>()!.cameraObj!;
        Assert.False(film.SceneObject.ActiveSelf);

        hall.Root.Position = FilmBooth.Plate + new Vector3(0f, 0.1f, 0f);
        hall.Host.RunUntil(() => film.isPlaying, 600, "the hall film");
        Assert.False(mainCamera.ActiveSelf);
        Assert.Same(film.player, VideoPlayer.ForCamera(film.player!.TargetCamera!));
        Assert.Equal(FfmpegDecoder.Available, film.player.IsDecoding);

        // The soundtrack's markers bring the title card, then the first subtitle.
        var texts = SceneObject.FindIncludingInactive("HallFilmTexts")!.GetComponent<VideoText>()!;
        hall.Host.RunUntil(() => texts.subtitle!.SceneObject.ActiveSelf, 600, "the first subtitle");
        Assert.Equal("<subtitle>hall.film.1", texts.subtitle!.text);

        // Space shows the overlay (keyboard: the progress bar, no close button), holding it on skips.
        HardInputManager.instance!.lastInputIsTouch = false;
        hall.Devices.Press(KeyCode.Space);
        // Half a second is enough to bring up the overlay but too short to skip. The further 0.75
        // s takes the hold past the one-second limit.
        hall.Host.RunSeconds(0.5f);
        Assert.True(film.isListeningSkip);
        Assert.True(film.imageProgress!.SceneObject.ActiveSelf);
        Assert.False(film.ButtonCloseVideo!.ActiveSelf);
        hall.Host.RunSeconds(0.75f);
        hall.Devices.Release(KeyCode.Space);
        Assert.True(film.isEnded);
        Assert.False(film.SceneObject.ActiveSelf);
        Assert.True(mainCamera.ActiveSelf);
        // Ending the film must also release its decoder, or the count would stay above zero.
        Assert.Equal(0, FfmpegDecoder.LiveCount);
        // The soundtrack gets a moment to stop before the playing voices are searched for it.
        hall.Host.RunSeconds(0.5f);
        Assert.DoesNotContain(hall.Host.Audio.PlayingVoices, v => v.Clip.Name.EndsWith("TrainingHallFilm.ogg", StringComparison.Ordinal));
        Assert.False(texts.subtitle.SceneObject.ActiveSelf);
    }
}
