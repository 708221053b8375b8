"""Small sound toolkit for synth_sounds.py: oscillators, envelopes, filters, WAV output.

Signals are plain lists of floats in -1..1. Frequencies and cut-offs may be numbers or
functions of time in seconds, so sweeps read like the sound they make.
Standard library only, so the sounds rebuild anywhere Python 3 runs.
"""
import math
import random
import struct
import wave

SR = 44100
TAU = 2.0 * math.pi


def samples(seconds, sr=SR):
    return int(round(seconds * sr))


def _at(value, t):
    return value(t) if callable(value) else value


def silence(seconds, sr=SR):
    return [0.0] * samples(seconds, sr)


def oscillator(freq, seconds, harmonics=((1, 1.0),), sr=SR, phase=0.0):
    """Additive oscillator: harmonics is (multiple, amplitude) pairs; partials above
    the Nyquist limit are dropped so sweeps never alias."""
    out = []
    nyquist = sr * 0.45
    for i in range(samples(seconds, sr)):
        f = _at(freq, i / sr)
        value = 0.0
        for multiple, amp in harmonics:
            if f * multiple < nyquist:
                value += amp * math.sin(TAU * phase * multiple)
        out.append(value)
        phase += f / sr
    return out


def sine(freq, seconds, sr=SR):
    return oscillator(freq, seconds, sr=sr)


def soft_square(freq, seconds, top=9, sr=SR):
    return oscillator(freq, seconds, [(k, 1.0 / k) for k in range(1, top + 1, 2)], sr)


def brassy(freq, seconds, top=8, sr=SR):
    return oscillator(freq, seconds, [(k, 1.0 / k ** 1.3) for k in range(1, top + 1)], sr)


def noise(seconds, rng, sr=SR):
    return [rng.uniform(-1.0, 1.0) for _ in range(samples(seconds, sr))]


def envelope(sig, attack, hold, release, sr=SR, curve=2.0):
    """Rise over attack, stay for hold, fall over release (power curve); silent after."""
    out = []
    for i, x in enumerate(sig):
        t = i / sr
        if t < attack:
            g = t / attack
        elif t < attack + hold:
            g = 1.0
        elif t < attack + hold + release:
            g = (1.0 - (t - attack - hold) / release) ** curve
        else:
            g = 0.0
        out.append(x * g)
    return out


def decay(sig, tau, attack=0.002, sr=SR):
    """Struck-object envelope: a short rise then exponential fall with time constant tau."""
    out = []
    tail = max(1, samples(0.005, sr))
    n = len(sig)
    for i, x in enumerate(sig):
        t = i / sr
        g = t / attack if t < attack else math.exp(-(t - attack) / tau)
        out.append(x * g * min(1.0, (n - i) / tail))   # taper: a cut-short ring must not click
    return out


def scale(sig, gain):
    return [x * _at(gain, i / SR) for i, x in enumerate(sig)] if callable(gain) else [x * gain for x in sig]


def modulate(sig, fn, sr=SR):
    """Multiply by fn(t): tremolo, strokes, swells."""
    return [x * fn(i / sr) for i, x in enumerate(sig)]


def lowpass(sig, cutoff, sr=SR):
    out, y = [], 0.0
    for i, x in enumerate(sig):
        a = 1.0 - math.exp(-TAU * _at(cutoff, i / sr) / sr)
        y += a * (x - y)
        out.append(y)
    return out


def highpass(sig, cutoff, sr=SR):
    low = lowpass(sig, cutoff, sr)
    return [x - l for x, l in zip(sig, low)]


def bandpass(sig, centre, q, sr=SR, step=16):
    """Resonant band-pass (RBJ biquad, constant peak gain); the centre may sweep."""
    out = []
    x1 = x2 = y1 = y2 = 0.0
    b0 = b2 = a1 = a2 = 0.0
    for i, x in enumerate(sig):
        if i % step == 0:
            f = min(max(_at(centre, i / sr), 20.0), sr * 0.45)
            w = TAU * f / sr
            alpha = math.sin(w) / (2.0 * _at(q, i / sr))
            norm = 1.0 + alpha
            b0, b2 = alpha / norm, -alpha / norm
            a1, a2 = -2.0 * math.cos(w) / norm, (1.0 - alpha) / norm
        y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, x, y1, y
        out.append(y)
    return out


def bell(freq, seconds, tau, partials=((1, 1.0), (2.0, 0.35), (3.01, 0.12), (4.16, 0.06)), sr=SR):
    """Bell or chime: each higher partial dies faster than the one below."""
    n = samples(seconds, sr)
    out = [0.0] * n
    tail = max(1, samples(0.01, sr))   # taper: a cut-short ring must not click
    for multiple, amp in partials:
        f = freq * multiple
        if f >= sr * 0.45:
            continue
        t_k = tau / multiple ** 0.6
        w = TAU * f / sr
        for i in range(n):
            t = i / sr
            out[i] += amp * math.sin(w * i) * math.exp(-t / t_k) * min(1.0, t / 0.002, (n - i) / tail)
    return out


def pluck(freq, seconds, rng, damping=0.996, sr=SR):
    """Karplus-Strong string: a burst of noise in a delay line that smooths itself."""
    period = max(2, int(round(sr / freq)))
    line = [rng.uniform(-1.0, 1.0) for _ in range(period)]
    out = []
    for i in range(samples(seconds, sr)):
        j = i % period
        nxt = line[(j + 1) % period]
        value = line[j]
        line[j] = damping * 0.5 * (value + nxt)
        out.append(value)
    return lowpass(out, 5000, sr)


def mix(buf, sig, at_seconds=0.0, gain=1.0, sr=SR, wrap=False):
    """Add sig into buf starting at a time; with wrap the tail comes round to the start."""
    start = samples(at_seconds, sr)
    n = len(buf)
    for i, x in enumerate(sig):
        j = start + i
        if wrap:
            j %= n
        elif j >= n:
            buf.extend([0.0] * (j - n + 1))
            n = len(buf)
        buf[j] += x * gain
    return buf


def fade(sig, in_seconds=0.003, out_seconds=0.01, sr=SR):
    """Short ramps so a one-shot starts and ends on silence (no click)."""
    n = len(sig)
    a, b = max(1, samples(in_seconds, sr)), max(1, samples(out_seconds, sr))
    out = list(sig)
    for i in range(min(a, n)):
        out[i] *= i / a
    for i in range(min(b, n)):
        out[n - 1 - i] *= i / b
    return out


def normalise(sig, peak):
    top = max((abs(x) for x in sig), default=0.0)
    return [x * peak / top for x in sig] if top > 0 else sig


def seamless(sig, loop_seconds, fade_seconds, sr=SR):
    """Fold the part past the loop length back over the start with an equal-power
    crossfade, so the last sample runs straight into the first."""
    n, m = samples(loop_seconds, sr), samples(fade_seconds, sr)
    if len(sig) < n + m:
        raise ValueError(f"loop needs {n + m} samples, got {len(sig)}")
    out = sig[:n]
    for i in range(m):
        g = (i + 0.5) / m
        out[i] = sig[i] * math.sin(g * math.pi / 2) + sig[n + i] * math.cos(g * math.pi / 2)
    return out


def write_wav(path, sig, sr=SR):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(sr)
        frames = bytearray()
        for x in sig:
            frames += struct.pack("<h", int(round(max(-1.0, min(1.0, x)) * 32767)))
        w.writeframes(bytes(frames))


def rng_for(name):
    """One fixed seed per sound, so rebuilding gives the same bytes."""
    return random.Random(sum((i + 1) * ord(c) for i, c in enumerate(name)))


def voice(f0, seconds, formants, breath=0.0, rng=None, sr=SR, block=64):
    """A small child's voice: a harmonic source shaped by vowel formants.

    f0 is the pitch (Hz or function of time); formants(t) gives (centre, width, gain)
    triples, so a vowel can glide (w -> a) while the pitch wobbles."""
    n = samples(seconds, sr)
    out = []
    phase = 0.0
    weights = []
    for i in range(n):
        t = i / sr
        f = _at(f0, t)
        if i % block == 0:
            shape = formants(t)
            weights = []
            k = 1
            while k * f < min(5000.0, sr * 0.45):
                fk = k * f
                gain = sum(g / (1.0 + ((fk - c) / w) ** 2) for c, w, g in shape)
                weights.append(gain / k ** 0.5)
                k += 1
        value = 0.0
        for k, amp in enumerate(weights, 1):
            value += amp * math.sin(TAU * phase * k)
        out.append(value)
        phase += f / sr
    if breath and rng is not None:
        air = bandpass(noise(seconds, rng, sr), 2500, 1.2, sr)
        peak = max(abs(x) for x in out) or 1.0
        out = [x + breath * peak * a for x, a in zip(out, air)]
    return out


def vowel(name):
    """Formants of a small child's vowels (centre Hz, width Hz, gain)."""
    table = {
        "a": ((1000, 160, 1.0), (1650, 200, 0.6), (3300, 300, 0.25)),
        "e": ((550, 120, 1.0), (2500, 220, 0.55), (3500, 300, 0.25)),
        "i": ((400, 100, 1.0), (2900, 250, 0.5), (3700, 300, 0.2)),
        "o": ((600, 120, 1.0), (1000, 150, 0.55), (3000, 300, 0.12)),
        "u": ((400, 100, 1.0), (900, 150, 0.35), (2800, 300, 0.08)),
    }
    return table[name]


def glide(start, end, seconds):
    """Formant set that moves from one vowel to another over the given time."""
    def shape(t):
        g = min(1.0, t / seconds)
        return tuple((c1 + (c2 - c1) * g, w1 + (w2 - w1) * g, a1 + (a2 - a1) * g)
                     for (c1, w1, a1), (c2, w2, a2) in zip(vowel(start), vowel(end)))
    return shape
