#!/usr/bin/env bash
# Makes the greybox films from ffmpeg's test sources; the results are checked in under content/Films.
# Run again after changing a film: tools/make-films.sh (needs the ffmpeg package).
set -euo pipefail
cd "$(dirname "$0")/.."
out=src/Serevane.Content/content/Films
fix=tests/Serevane.Engine.Tests/Video/Fixtures
mkdir -p "$out" "$fix"
vp9=(-c:v libvpx-vp9 -b:v 200k -deadline good -cpu-used 4 -row-mt 1 -pix_fmt yuv420p -an -y)

# The training hall's film: 8 s of a moving test pattern and a tone with a rising second voice.
ffmpeg -v error -f lavfi -i "testsrc2=size=640x360:rate=30:duration=8" "${vp9[@]}" "$out/TrainingHallFilm.webm"
ffmpeg -v error -f lavfi -i "sine=frequency=330:duration=8" -f lavfi -i "sine=frequency=495:duration=8" \
  -filter_complex "[0][1]amix=inputs=2,volume=0.6" -c:a libvorbis -q:a 2 -y "$out/TrainingHallFilm.ogg"

# The viewer's two short films.
ffmpeg -v error -f lavfi -i "smptebars=size=640x360:rate=30:duration=5" "${vp9[@]}" "$out/ViewerFilmDawn.webm"
ffmpeg -v error -f lavfi -i "sine=frequency=262:duration=5" -c:a libvorbis -q:a 2 -y "$out/ViewerFilmDawn.ogg"
ffmpeg -v error -f lavfi -i "mandelbrot=size=640x360:rate=30,trim=duration=5" "${vp9[@]}" "$out/ViewerFilmDusk.webm"
ffmpeg -v error -f lavfi -i "sine=frequency=196:duration=5" -c:a libvorbis -q:a 2 -y "$out/ViewerFilmDusk.ogg"

# Test fixture: one second each of red, green and blue, 64x36.
ffmpeg -v error -f lavfi -i "color=c=red:size=64x36:rate=30:duration=1" -f lavfi -i "color=c=lime:size=64x36:rate=30:duration=1" \
  -f lavfi -i "color=c=blue:size=64x36:rate=30:duration=1" -filter_complex "[0][1][2]concat=n=3:v=1" \
  -c:v libvpx-vp9 -b:v 20k -g 30 -pix_fmt yuv420p -an -y "$fix/Colours.webm"
