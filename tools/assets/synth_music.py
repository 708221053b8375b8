"""The background tune: eight bars of a music-box lullaby over a soft bass.

Written into a circular buffer exactly eight bars long; notes that ring past the end
wrap round onto the start, so the file loops with no seam at all.
"""
import math

from synth_dsp import bell, envelope, lowpass, mix, normalise, oscillator, samples

MUSIC_SR = 22050
BPM = 96
BEAT = 60.0 / BPM
BARS = 8

# (note, beats) per bar; C major, one chord per bar.
MELODY = [
    [(76, 1), (79, 1), (84, 1), (79, 1)],
    [(81, 1), (79, 0.5), (76, 0.5), (72, 2)],
    [(77, 0.5), (79, 0.5), (81, 1), (84, 1), (81, 1)],
    [(79, 1.5), (77, 0.5), (74, 2)],
    [(76, 1), (79, 0.5), (76, 0.5), (84, 1), (83, 1)],
    [(81, 1), (84, 1), (76, 2)],
    [(77, 1), (81, 1), (79, 1), (74, 1)],
    [(72, 3), (67, 0.5), (71, 0.5)],
]

# Chord roots (bass octave) on beats 1 and 3 of each bar, with the chord's quality.
HARMONY = [
    [(48, "major"), (48, "major")],
    [(45, "minor"), (45, "minor")],
    [(41, "major"), (41, "major")],
    [(43, "major"), (43, "major")],
    [(48, "major"), (48, "major")],
    [(45, "minor"), (45, "minor")],
    [(41, "major"), (43, "major")],
    [(48, "major"), (48, "major")],
]

TINE = ((1, 1.0), (2.0, 0.28), (3.0, 0.07), (5.4, 0.03))


def hz(note):
    return 440.0 * 2.0 ** ((note - 69) / 12.0)


def _music_box(note, gain):
    ring = bell(hz(note), 2.4, 0.75, TINE, sr=MUSIC_SR)
    return [x * gain for x in envelope(ring, 0.001, 1.9, 0.5, sr=MUSIC_SR, curve=1.0)]


def _bass(note):
    tone = oscillator(hz(note), 1.2, ((1, 1.0), (2, 0.18), (3, 0.05)), sr=MUSIC_SR)
    shaped = [x * math.exp(-i / MUSIC_SR / 0.55) for i, x in enumerate(tone)]
    return envelope(shaped, 0.02, 0.8, 0.38, sr=MUSIC_SR, curve=1.0)


def render():
    length = samples(BARS * 4 * BEAT, MUSIC_SR)
    out = [0.0] * length
    for bar, notes in enumerate(MELODY):
        beat = bar * 4.0
        for note, beats in notes:
            mix(out, _music_box(note, 1.0), beat * BEAT, sr=MUSIC_SR, wrap=True)
            beat += beats
    for bar, halves in enumerate(HARMONY):
        for half, (root, quality) in enumerate(halves):
            at = (bar * 4 + half * 2) * BEAT
            mix(out, _bass(root), at, gain=0.55, sr=MUSIC_SR, wrap=True)
            mix(out, _bass(root + 7), at + BEAT, gain=0.3, sr=MUSIC_SR, wrap=True)
            third = 3 if quality == "minor" else 4
            # A soft rolled chord an octave up on the off-beat: the "pah" of the lullaby.
            for k, step in enumerate((12 + third, 19, 24)):
                mix(out, _music_box(root + step, 0.22), at + BEAT + 0.03 * k, sr=MUSIC_SR, wrap=True)
    # The filter's state is carried round once so the start matches the end.
    warm = lowpass(out + out, 5000, MUSIC_SR)[length:]
    return normalise(warm, 0.5)


DESCRIPTION = f"music-box lullaby in C over a soft bass, {BARS} bars at {BPM} BPM"
