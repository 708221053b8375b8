#!/usr/bin/env python3
"""Rebuilds data/sounds/*.wav: every one-shot, loop and the music of the sound manager.

Usage: python3 tools/assets/synth_sounds.py [OUT_DIR] [--list]
  OUT_DIR  where the WAV files go (default: data/sounds/ of this repository)
  --list   print file, loop or one-shot, seconds and description, and write nothing

16-bit mono WAV; effects at 44.1 kHz, the music at 22.05 kHz. Each sound has a fixed
seed, so a rebuild writes the same files. Standard library only.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import synth_loops     # noqa: E402
import synth_music     # noqa: E402
import synth_oneshots  # noqa: E402
from synth_dsp import SR, write_wav  # noqa: E402

MUSIC = "backgroundLoop"


def catalogue():
    """(file stem, kind, description) for every sound, in the sound manager's order."""
    rows = [(MUSIC, "music", synth_music.DESCRIPTION)]
    rows += [(name, "loop", entry[3]) for name, entry in synth_loops.LOOPS.items()]
    rows += [(name, "one-shot", entry[2]) for name, entry in synth_oneshots.ONE_SHOTS.items()]
    rows += [(name, "one-shot", entry[2]) for name, entry in synth_oneshots.MINI_GAME_SHOTS.items()]
    return rows


def render(stem):
    if stem == MUSIC:
        return synth_music.render(), synth_music.MUSIC_SR
    if stem in synth_loops.LOOPS:
        return synth_loops.render(stem), SR
    return synth_oneshots.render(stem), SR


def main(argv):
    listing = "--list" in argv
    args = [a for a in argv if a != "--list"]
    repo = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
    out_dir = args[0] if args else os.path.join(repo, "data", "sounds")
    if not listing:
        os.makedirs(out_dir, exist_ok=True)
    for stem, kind, text in catalogue():
        if listing:
            print(f"{stem}.wav\t{kind}\t{text}")
            continue
        signal, rate = render(stem)
        path = os.path.join(out_dir, stem + ".wav")
        write_wav(path, signal, rate)
        print(f"{stem}.wav  {kind:8s} {len(signal) / rate:5.2f} s  {text}")


if __name__ == "__main__":
    main(sys.argv[1:])
