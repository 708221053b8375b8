"""The nineteen one-shot clips of the sound manager, one function each.

Every function returns a signal at synth_dsp.SR; synth_sounds.py fades and writes it.
Pitches are note numbers turned into Hz by hz(), so tunes read as music.
"""
import math

from synth_dsp import (SR, bandpass, bell, brassy, decay, envelope, fade, glide, highpass,
                       lowpass, mix, modulate, noise, normalise, oscillator, pluck, rng_for,
                       silence, sine, soft_square, voice, vowel)


def hz(note):
    return 440.0 * 2.0 ** ((note - 69) / 12.0)


def button_click(rng):
    # A soft wooden "tock": two damped tones and a breath of noise.
    out = silence(0.09)
    mix(out, decay(sine(lambda t: 1300 - 2500 * t, 0.09), 0.012))
    mix(out, decay(sine(620, 0.09), 0.02), gain=0.6)
    mix(out, decay(lowpass(noise(0.01, rng), 3000), 0.002), gain=0.3)
    return out


def grid_click(rng):
    # A tiny bright tick, lighter and higher than the button click.
    out = silence(0.05)
    mix(out, decay(sine(3100, 0.05), 0.005))
    mix(out, decay(sine(5200, 0.05), 0.003), gain=0.4)
    mix(out, decay(highpass(noise(0.004, rng), 4000), 0.001), gain=0.2)
    return out


def item_pick(rng):
    # A "bloop" that jumps up: picking a thing up.
    out = silence(0.16)
    sweep = lambda t: 260 * (1100 / 260) ** min(1.0, t / 0.07)
    mix(out, envelope(oscillator(sweep, 0.16, ((1, 1.0), (2, 0.15))), 0.004, 0.04, 0.1))
    mix(out, decay(bandpass(noise(0.02, rng), 1200, 2.0), 0.004), gain=0.5)
    return out


def item_placed(rng):
    # A soft "plop" down, then a small ding: it landed in the right place.
    out = silence(0.5)
    drop = lambda t: 880 * (280 / 880) ** min(1.0, t / 0.09)
    mix(out, envelope(sine(drop, 0.12), 0.003, 0.03, 0.09))
    mix(out, bell(hz(91), 0.4, 0.12), at_seconds=0.08, gain=0.35)
    return out


def coin(rng):
    # Two bright bell tones, the second one ringing on.
    out = silence(0.7)
    mix(out, bell(hz(83), 0.09, 0.05), gain=0.8)
    mix(out, bell(hz(88), 0.6, 0.16), at_seconds=0.075)
    mix(out, bell(hz(100), 0.4, 0.05), at_seconds=0.075, gain=0.15)
    return out


TAU_40 = 2 * math.pi * 40   # fast flutter inside each giggle


def _giggle_burst(pitch, vowel_name, seconds, rng):
    wobble = lambda t: pitch * (1.0 + 0.12 * math.sin(math.pi * t / seconds) + 0.03 * math.sin(TAU_40 * t))
    shape = lambda t: vowel(vowel_name)
    burst = voice(wobble, seconds, shape, breath=0.25, rng=rng)
    # Vowel and pitch change the loudness; even the bursts out so every "hee" is heard.
    return normalise(envelope(burst, 0.012, seconds * 0.3, seconds * 0.6), 1.0)


def baby_laugh(rng):
    # "Hee-hee-hee-hee": short wobbling bursts that step down in pitch.
    out = silence(1.0)
    t = 0.0
    for k, (pitch, v) in enumerate([(720, "i"), (700, "e"), (690, "i"), (650, "e"), (620, "i"), (560, "e")]):
        seconds = 0.085 if k < 5 else 0.16
        h = decay(bandpass(noise(0.03, rng), 3000, 1.0), 0.01)   # the "h" before each "ee"
        mix(out, h, at_seconds=t, gain=0.08)
        mix(out, _giggle_burst(pitch, v, seconds, rng), at_seconds=t + 0.012, gain=0.85 if k < 5 else 1.0)
        t += seconds + 0.05
    return lowpass(out, 6000)


def baby_cry(rng):
    # "Wah... waaah": two wavering wails, the second falling away.
    out = silence(1.9)
    for start, seconds, f_from, f_to in [(0.0, 0.65, 560, 500), (0.78, 1.05, 610, 360)]:
        pitch = lambda t, a=f_from, b=f_to, s=seconds: (a + (b - a) * (t / s) ** 1.3) * (1 + 0.04 * math.sin(2 * math.pi * 7 * t))
        wail = voice(pitch, seconds, glide("u", "a", 0.15), breath=0.15, rng=rng)
        mix(out, envelope(wail, 0.05, seconds * 0.5, seconds * 0.45), at_seconds=start)
    return lowpass(out, 4500)


def baby_sad(rng):
    # A small "ohh" sigh: lower, slower and softer than the cry.
    pitch = lambda t: (430 - 120 * min(1.0, t / 1.0)) * (1 + 0.015 * math.sin(2 * math.pi * 5 * t))
    sigh = voice(pitch, 1.1, glide("a", "o", 0.3), breath=0.3, rng=rng)
    return lowpass(envelope(sigh, 0.09, 0.45, 0.55), 3500)


def shampoo(rng):
    # A squirt from a soft bottle, then a few bubbles rising.
    out = silence(0.75)
    squirt = lowpass(bandpass(noise(0.28, rng), lambda t: 500 + 2200 * t / 0.28, 4.0), 3500)
    squirt = modulate(squirt, lambda t: 0.7 + 0.3 * math.sin(2 * math.pi * 32 * t))
    mix(out, envelope(squirt, 0.02, 0.15, 0.11), gain=2.5)
    for k, at in enumerate([0.3, 0.38, 0.47, 0.55, 0.66]):
        base = 500 + 180 * k + rng.uniform(-40, 40)
        blip = sine(lambda t, b=base: b * (1 + 6 * t), 0.05)
        mix(out, envelope(blip, 0.003, 0.01, 0.035), at_seconds=at, gain=0.45)
    return out


def error_sound(rng):
    # A gentle low "bup-bowm": wrong, but never scary.
    out = silence(0.5)
    for at, note, seconds in [(0.0, 57, 0.16), (0.19, 53, 0.28)]:
        tone = soft_square(lambda t, n=note: hz(n) * (1 - 0.05 * t), seconds)
        tone = modulate(tone, lambda t: 0.8 + 0.2 * math.sin(2 * math.pi * 28 * t))
        mix(out, envelope(lowpass(tone, 1400), 0.01, seconds * 0.55, seconds * 0.4), at_seconds=at)
    return out


def hammer(rng):
    # One knock on wood: a low thud, a woody ring and the click of the strike.
    out = silence(0.35)
    mix(out, decay(sine(lambda t: 150 * math.exp(-t * 4) + 70, 0.35), 0.06))
    mix(out, decay(sine(540, 0.35), 0.03), gain=0.5)
    mix(out, decay(sine(1230, 0.35), 0.018), gain=0.3)
    mix(out, decay(bandpass(noise(0.02, rng), 2200, 1.5), 0.004), gain=1.2)
    return out


def message_box(rng):
    # A swoosh up, then a soft two-note chime as the box arrives.
    out = silence(0.9)
    swoosh = bandpass(noise(0.4, rng), lambda t: 400 * (3200 / 400) ** (t / 0.4), 1.8)
    mix(out, modulate(swoosh, lambda t: math.sin(math.pi * t / 0.4) ** 2), gain=1.4)
    mix(out, bell(hz(84), 0.5, 0.15), at_seconds=0.32, gain=0.35)
    mix(out, bell(hz(91), 0.5, 0.15), at_seconds=0.40, gain=0.3)
    return out


def level_complete(rng):
    # A bright little fanfare: up the chord, a held triad, sparkles on top.
    out = silence(2.4)
    lead = [(0.0, 67, 0.12), (0.13, 72, 0.12), (0.26, 76, 0.12), (0.39, 79, 0.28),
            (0.70, 76, 0.12), (0.83, 79, 1.2)]
    for at, note, seconds in lead:
        tone = brassy(lambda t, n=note: hz(n) * (1 + 0.006 * math.sin(2 * math.pi * 5.5 * t)), seconds)
        mix(out, envelope(lowpass(tone, 3500), 0.015, seconds * 0.6, seconds * 0.4), at_seconds=at)
    for note in (60, 64, 67):
        tone = brassy(hz(note), 1.2, top=5)
        mix(out, envelope(lowpass(tone, 2000), 0.05, 0.6, 0.55), at_seconds=0.83, gain=0.35)
    for k, note in enumerate((96, 100, 103, 108)):
        mix(out, bell(hz(note), 0.5, 0.12), at_seconds=0.9 + 0.08 * k, gain=0.18)
    return out


def box_open(rng):
    # Pop goes the lid, then a springy "boing".
    out = silence(0.8)
    mix(out, decay(bandpass(noise(0.03, rng), 1400, 1.2), 0.006), gain=1.5)
    spring = lambda t: 260 + 140 * t / 0.6 + 90 * math.sin(2 * math.pi * 11 * t) * math.exp(-t / 0.25)
    mix(out, envelope(oscillator(spring, 0.65, ((1, 1.0), (2, 0.25))), 0.005, 0.2, 0.45), at_seconds=0.04)
    return out


def chinese(rng):
    # A soft gong, then a plucked pentatonic phrase.
    out = silence(2.0)
    gong = [(1, 1.0), (1.47, 0.5), (2.09, 0.35), (2.56, 0.2), (3.2, 0.1)]
    g = bell(131, 2.0, 0.9, gong)
    mix(out, lowpass(g, 2500), gain=0.5)
    for k, note in enumerate((79, 81, 84, 86, 88, 86, 84)):
        seconds = 0.5 if k < 6 else 0.9
        mix(out, pluck(hz(note), seconds, rng, 0.995), at_seconds=0.25 + 0.13 * k, gain=0.5)
    return out


def cow_boy(rng):
    # Clip-clop of hooves, then a cheerful slide whistle "yee-haa".
    out = silence(1.6)
    for k, at in enumerate((0.0, 0.17, 0.42, 0.59)):
        f = 950 if k % 2 == 0 else 720
        mix(out, decay(sine(f, 0.12), 0.018), at_seconds=at)
        mix(out, decay(bandpass(noise(0.02, rng), 2500, 2.0), 0.004), at_seconds=at, gain=0.6)
    up = lambda t: (800 + 900 * min(1.0, t / 0.25) - 700 * max(0.0, (t - 0.3) / 0.45)) * (1 + 0.02 * math.sin(2 * math.pi * 6 * t))
    whistle = oscillator(up, 0.75, ((1, 1.0), (2, 0.08)))
    mix(out, envelope(whistle, 0.03, 0.45, 0.27), at_seconds=0.8, gain=0.55)
    return out


def bell_sound(rng):
    # Jingle bells: shakes of little sleigh bells over two handbell notes.
    out = silence(1.5)
    for at in (0.0, 0.16, 0.32, 0.64, 0.8):
        for _ in range(6):
            f = rng.uniform(3000, 6200)
            mix(out, bell(f, 0.12, 0.035, ((1, 1.0), (1.5, 0.3))), at_seconds=at + rng.uniform(0, 0.035), gain=0.18)
    mix(out, bell(hz(88), 1.0, 0.35), gain=0.5)
    mix(out, bell(hz(91), 0.9, 0.35), at_seconds=0.48, gain=0.45)
    return out


def magic(rng):
    # A sparkle: a rising run of chimes and twinkles over a shimmer.
    out = silence(1.4)
    for k, note in enumerate((84, 88, 91, 96, 100, 103, 108)):
        mix(out, bell(hz(note), 0.7, 0.18), at_seconds=0.055 * k, gain=0.35)
    for _ in range(14):
        f = rng.uniform(4000, 8000)
        mix(out, decay(sine(f, 0.08), 0.02), at_seconds=rng.uniform(0.1, 1.0), gain=0.12)
    shimmer = highpass(noise(1.2, rng), 6000)
    shimmer = modulate(shimmer, lambda t: (0.5 + 0.5 * math.sin(2 * math.pi * 14 * t)) * math.sin(math.pi * t / 1.2))
    mix(out, shimmer, gain=0.12)
    return out


def pirate(rng):
    # "Toot-toooot" of a ship's horn with a wave washing in.
    out = silence(1.7)
    for at, seconds in ((0.0, 0.25), (0.35, 0.8)):
        horn = [a + b for a, b in zip(brassy(hz(43), seconds, top=12), brassy(hz(50), seconds, top=10))]
        mix(out, envelope(lowpass(horn, 900), 0.04, seconds * 0.6, seconds * 0.35), at_seconds=at, gain=0.5)
    swell = lambda t: 500 + 1200 * math.sin(math.pi * t / 1.2)
    wave_noise = lowpass(lowpass(noise(1.2, rng), swell), swell)
    mix(out, modulate(wave_noise, lambda t: math.sin(math.pi * t / 1.2) ** 2), at_seconds=0.45, gain=1.3)
    return out


# Clip name -> (maker, peak level, what a listener hears)
ONE_SHOTS = {
    "buttonClick": (button_click, 0.55, "soft wooden tock"),
    "babyCry": (baby_cry, 0.7, "two wavering baby wails, the second falling"),
    "babyLaugh": (baby_laugh, 0.75, "hee-hee-hee giggle, wobbling bursts stepping down"),
    "babySad": (baby_sad, 0.6, "small falling \"ohh\" sigh"),
    "coin": (coin, 0.7, "two bright bell tones, low then high"),
    "shampoo": (shampoo, 0.7, "squirt from a soft bottle, then rising bubbles"),
    "errorSound": (error_sound, 0.6, "gentle low two-note buzz, falling"),
    "gridClick": (grid_click, 0.5, "tiny bright tick"),
    "itemPick": (item_pick, 0.65, "bloop that pops upward"),
    "itemPlaced": (item_placed, 0.65, "soft plop down with a small ding"),
    "hammer": (hammer, 0.8, "one knock on wood"),
    "messageBox": (message_box, 0.6, "swoosh up and a soft two-note chime"),
    "levelComplete": (level_complete, 0.75, "bright fanfare up the chord with sparkles"),
    "boxOpen": (box_open, 0.7, "lid pop and a springy boing"),
    "chinese": (chinese, 0.7, "soft gong and a plucked pentatonic phrase"),
    "cowBoy": (cow_boy, 0.7, "clip-clop hooves and a slide whistle"),
    "Bell": (bell_sound, 0.7, "sleigh-bell jingle over two handbell notes"),
    "Magic": (magic, 0.65, "rising chimes, twinkles and shimmer"),
    "Pirate": (pirate, 0.7, "ship horn toot-toooot and a wave"),
}


def balloon_pop(rng):
    # A rubbery snap, a puff of air and a little falling "whee" as the balloon flies apart.
    out = silence(0.75)
    mix(out, decay(highpass(noise(0.05, rng), 1500), 0.012))
    mix(out, decay(lowpass(noise(0.25, rng), 900), 0.07), at_seconds=0.01, gain=0.5)
    mix(out, decay(sine(lambda t: 180 - 300 * t, 0.12), 0.03), gain=0.7)
    whee = lambda t: 1400 * (300 / 1400) ** min(1.0, t / 0.5)
    mix(out, envelope(sine(whee, 0.55), 0.02, 0.25, 0.28), at_seconds=0.12, gain=0.3)
    return out


def cloud_jump(rng):
    # A springy "boing" that bounces upward, over the soft thump of the push-off.
    out = silence(0.42)
    boing = lambda t: (260 + 900 * t) * (1 + 0.06 * math.sin(2 * math.pi * 18 * t))
    mix(out, envelope(soft_square(boing, 0.4, top=5), 0.005, 0.06, 0.32), gain=0.6)
    mix(out, decay(sine(lambda t: 140 - 200 * t, 0.12), 0.03), gain=0.7)
    return out


def alarm_ring(rng):
    # An alarm clock going off: a quick hammer between two little bells, then one last ring.
    out = silence(1.5)
    for i in range(16):
        mix(out, bell(hz(88 if i % 2 == 0 else 91), 0.3, 0.07), at_seconds=i * 0.06, gain=0.5)
    mix(out, bell(hz(84), 0.5, 0.22), at_seconds=1.05, gain=0.7)
    return out


# Sounds of the mini-games, played by their own audio sources rather than the sound manager.
MINI_GAME_SHOTS = {
    "balloonPop": (balloon_pop, 0.75, "balloon snaps, a puff of air and a falling whistle"),
    "cloudJump": (cloud_jump, 0.7, "a springy boing bouncing upward over a soft thump"),
    "alarmRing": (alarm_ring, 0.6, "an alarm clock's quick double bell, then one last ring"),
}


def render(name):
    maker, peak, _ = ONE_SHOTS[name] if name in ONE_SHOTS else MINI_GAME_SHOTS[name]
    return normalise(fade(maker(rng_for(name))), peak)


__all__ = ["ONE_SHOTS", "MINI_GAME_SHOTS", "render", "SR"]
