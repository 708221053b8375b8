#!/usr/bin/env python3
"""Writes data/assets/happy_bar.yaml: one happy-bar controller per number of steps.

happy_bar_N has states "0".."N"; the integer "Anim" picks the state, and state k fills the bar
from (k-1)/N to k/N with a bounce of the baby icon and a sparkle, so every step is seen.
Run from the repository root: python3 tools/assets/happy_bar.py
"""
import os

STEPS = range(2, 11)
OUT = os.path.join("data", "assets", "happy_bar.yaml")


def face(k, n):
    if k == 0:
        return "baby"
    if k == n:
        return "baby-laugh"
    return "baby-happy" if k * 2 >= n else "baby"


def fmt(x):
    return f"{x:.4f}".rstrip("0").rstrip(".") or "0"


def clip(k, n):
    start, end = (k - 1) / n if k > 0 else 0.0, k / n
    lines = [f"  bar{n}_{k}:", "    length: 0.6", "    curves:"]
    lines.append(f"      - {{ path: Fill, property: fillAmount, keys: [{{ time: 0, value: {fmt(start)} }}, {{ time: 0.5, value: {fmt(end)} }}] }}")
    lines.append(f"      - {{ path: Icon, property: sprite, keys: [{{ time: 0, sprite: {face(k, n)} }}] }}")
    bounce = "1.3" if k > 0 else "1"
    for axis in ("X", "Y"):
        lines.append(f"      - {{ path: Icon, property: localScale{axis}, keys: [{{ time: 0, value: 1 }}, {{ time: 0.25, value: {bounce} }}, {{ time: 0.6, value: 1 }}] }}")
    alpha = "1" if k > 0 else "0"
    lines.append(f"      - {{ path: Sparkle, property: colorA, keys: [{{ time: 0, value: {alpha} }}, {{ time: 0.6, value: 0 }}] }}")
    for axis in ("X", "Y"):
        lines.append(f"      - {{ path: Sparkle, property: localScale{axis}, keys: [{{ time: 0, value: 0.4 }}, {{ time: 0.6, value: 1.4 }}] }}")
    x = -130 + 260 * end
    lines.append(f"      - {{ path: Sparkle, property: localPositionX, keys: [{{ time: 0, value: {fmt(x)} }}] }}")
    return lines


def controller(n):
    states = ", ".join(f'{{ name: "{k}", clip: bar{n}_{k} }}' for k in range(n + 1))
    lines = [f"  happy_bar_{n}:", '    defaultState: "0"', f"    states: [{states}]",
             "    parameters: [{ name: Anim, type: Int }]", "    transitions:"]
    for k in range(n + 1):
        lines.append(f'      - {{ from: "Any State", to: "{k}", conditions: [{{ parameter: Anim, mode: Equals, threshold: {k} }}] }}')
    return lines


def main():
    out = ["# Written by tools/assets/happy_bar.py: happy-bar states for screens of 2 to 10 steps.", "clips:"]
    for n in STEPS:
        for k in range(n + 1):
            out += clip(k, n)
    out.append("controllers:")
    for n in STEPS:
        out += controller(n)
    with open(OUT, "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n")


if __name__ == "__main__":
    main()
