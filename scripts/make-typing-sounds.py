#!/usr/bin/env python3
"""Synthesises the soft key clicks of the typing types into content/sounds (mono, 16-bit, 44.1 kHz WAV).

Each click is a short burst of low-passed noise (the key's edge) over a quickly decaying low tone (its body).
The random generator is seeded, so running the script again writes the same files.
"""
import math
import random
import struct
import wave
from pathlib import Path

RATE = 44100
OUT = Path(__file__).resolve().parent.parent / "content" / "sounds"


def click(seed, body_hz, edge_cut, length_ms, edge_decay_ms, body_decay_ms, gain, bell_hz=0.0, bell_gain=0.0):
    rng = random.Random(seed)
    n = int(RATE * length_ms / 1000)
    alpha = 1.0 - math.exp(-2 * math.pi * edge_cut / RATE)
    low = 0.0
    samples = []
    for i in range(n):
        t = i / RATE
        low += alpha * (rng.uniform(-1, 1) - low)
        edge = low * math.exp(-t * 1000 / edge_decay_ms)
        attack = min(1.0, t / 0.0015)
        body = math.sin(2 * math.pi * body_hz * t) * math.exp(-t * 1000 / body_decay_ms) * attack
        bell = math.sin(2 * math.pi * bell_hz * t) * math.exp(-t * 9) * min(1.0, t / 0.004) if bell_hz else 0.0
        samples.append(1.6 * edge + 0.55 * body + bell_gain * bell)
    peak = max(abs(s) for s in samples) or 1.0
    # A short fade at the tail, so the clip never ends on a step.
    fade = int(RATE * 0.004)
    for i in range(fade):
        samples[n - 1 - i] *= i / fade
    return [s / peak * gain for s in samples]


def write(name, samples):
    OUT.mkdir(parents=True, exist_ok=True)
    with wave.open(str(OUT / f"{name}.wav"), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767)) for s in samples))


def main():
    for i, (body, cut) in enumerate([(210, 3200), (240, 3600), (190, 2900), (260, 3900)], start=1):
        write(f"type_key_{i}", click(i, body, cut, 55, 5.5, 16, 0.30))
    write("type_key_soft", click(11, 170, 1800, 50, 6, 14, 0.20))
    write("type_space", click(12, 120, 1500, 80, 8, 28, 0.28))
    write("type_return", click(13, 150, 2200, 420, 7, 24, 0.26, bell_hz=1318.5, bell_gain=0.22))


if __name__ == "__main__":
    main()
