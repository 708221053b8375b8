"""The six effect loops of the sound manager.

Each is rendered a little longer than its loop and folded with seamless(), so the end
runs into the start without a click. Strokes and stirs repeat a whole number of times
per loop, so the rhythm never stumbles at the seam either.
"""
import math

from synth_dsp import (bandpass, bell, decay, envelope, highpass, lowpass, mix, modulate,
                       noise, normalise, rng_for, seamless, silence, sine)

FADE = 0.25   # seconds of crossfade at the seam


def water_pouring(rng, seconds):
    # A running stream: a broad wash of water with gurgles bubbling through it.
    total = seconds + FADE
    wash = lowpass(bandpass(noise(total, rng), 750, 0.7), 2000)
    rumble = lowpass(noise(total, rng), 220)
    out = [0.6 * w + 1.5 * r for w, r in zip(wash, rumble)]
    t = 0.0
    while t < total:
        f = rng.uniform(280, 700)
        length = rng.uniform(0.02, 0.045)
        gurgle = envelope(sine(lambda x, f=f, L=length: f * (1 + 1.8 * x / L), length), 0.004, 0.0, length - 0.004, curve=1.0)
        mix(out, gurgle, at_seconds=t, gain=rng.uniform(0.15, 0.35))
        t += rng.uniform(0.015, 0.06)
    return seamless(out[: int(total * 44100)], seconds, FADE)


def shower(rng, seconds):
    # Spray hiss from the shower head with droplets pattering in the tub.
    total = seconds + FADE
    hiss = lowpass(lowpass(highpass(noise(total, rng), 1500), 6000), 7000)
    hiss = modulate(hiss, lambda t: 0.9 + 0.1 * math.sin(2 * math.pi * 3 * t))
    out = list(hiss)
    t = 0.0
    while t < total:
        drop = decay(sine(rng.uniform(1800, 4200), 0.03), 0.006)
        mix(out, drop, at_seconds=t, gain=rng.uniform(0.05, 0.15))
        t += rng.uniform(0.01, 0.04)
    return seamless(out[: int(total * 44100)], seconds, FADE)


def soap(rng, seconds):
    # Lather squishing under small hands: soft rubs and lots of tiny bubble pops.
    total = seconds + FADE
    strokes = 6 / seconds   # six rubs per loop
    squish = bandpass(noise(total, rng), 1400, 1.5)
    out = modulate(squish, lambda t: 0.35 + 0.65 * math.sin(math.pi * strokes * t) ** 2)
    t = 0.0
    while t < total:
        f = rng.uniform(1400, 3400)
        pop = envelope(sine(lambda x, f=f: f * (1 + 8 * x), 0.025), 0.002, 0.005, 0.018)
        mix(out, pop, at_seconds=t, gain=rng.uniform(0.1, 0.25))
        t += rng.uniform(0.03, 0.11)
    return seamless(out[: int(total * 44100)], seconds, FADE)


def rubbing(rng, seconds):
    # A toothbrush or scrubbing brush: quick bristly strokes back and forth.
    total = seconds + FADE
    strokes = 12 / seconds   # twelve strokes per loop, alternating brighter and darker
    bristles = highpass(noise(total, rng), 2800)
    body = bandpass(noise(total, rng), 1200, 1.0)

    def stroke(t):
        phase = (t * strokes) % 1.0
        return math.sin(math.pi * phase) ** 1.5

    def bright(t):
        return 1.0 if int(t * strokes) % 2 == 0 else 0.6

    out = [stroke(i / 44100) * (0.7 * bright(i / 44100) * b + 0.5 * d)
           for i, (b, d) in enumerate(zip(bristles, body))]
    return seamless(out, seconds, FADE)


def towel(rng, seconds):
    # A soft towel patting and rubbing: slow, low, fabric-like.
    total = seconds + FADE
    strokes = 6 / seconds
    cloth = [0.8 * a + 0.5 * b for a, b in zip(lowpass(noise(total, rng), 700), bandpass(noise(total, rng), 1300, 1.2))]
    out = modulate(cloth, lambda t: 0.15 + 0.85 * math.sin(math.pi * strokes * t) ** 4)
    return seamless(out, seconds, FADE)


def mixing(rng, seconds):
    # Whisking in a bowl: swirls that rise and fall, and a spoon clink now and then.
    total = seconds + FADE
    stirs = 6 / seconds
    swirl = bandpass(noise(total, rng), lambda t: 1300 + 700 * math.sin(2 * math.pi * stirs * t), 2.5)
    out = modulate(swirl, lambda t: 0.45 + 0.55 * math.sin(math.pi * stirs * t) ** 2)
    out = [2.0 * x for x in out]
    for k in range(0, 6, 2):
        mix(out, bell(2650 + 60 * k, 0.25, 0.05, ((1, 1.0), (2.7, 0.3))), at_seconds=(k + 0.5) / stirs, gain=0.15)
    if len(out) > int(total * 44100):
        out = out[: int(total * 44100)]
    return seamless(out, seconds, FADE)


# Source name -> (maker, loop seconds, peak level, what a listener hears)
LOOPS = {
    "mixing": (mixing, 3.0, 0.45, "whisk swirling round a bowl, a spoon clink now and then"),
    "soap": (soap, 3.0, 0.45, "lather squishing with tiny bubble pops"),
    "rubbing": (rubbing, 2.0, 0.4, "quick bristly brush strokes back and forth"),
    "shower": (shower, 3.0, 0.35, "shower spray hiss with pattering droplets"),
    "towel": (towel, 4.0, 0.4, "slow soft towel rubs"),
    "waterPouring": (water_pouring, 3.0, 0.45, "running water with gurgles"),
}


def render(name):
    maker, seconds, peak, _ = LOOPS[name]
    return normalise(maker(rng_for(name), seconds), peak)
