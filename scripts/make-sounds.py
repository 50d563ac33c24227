#!/usr/bin/env python3
"""Makes the game's crowd, music, jingle and interface sounds from nothing but arithmetic.

Standard library only, every random draw from a fixed seed: the same run writes the same bytes.
22.05 kHz mono 16-bit PCM. Each kind of clip is levelled to one loudness (RMS) with its peaks
kept below -1 dBFS, so clips of a kind sound equally loud and none clips.

    python3 scripts/make-sounds.py [output folder]   (default: src/Game/Content/Sounds)
"""

import math
import os
import random
import struct
import sys
import wave

RATE = 22050
PEAK = 10 ** (-1 / 20)  # -1 dBFS
TAU = 2 * math.pi


def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix(into, sound, at=0.0, gain=1.0, wrap=False):
    """Adds sound into the buffer from `at` seconds; a wrapping mix carries tails round to the start."""
    start = int(at * RATE)
    n = len(into)
    for i, v in enumerate(sound):
        j = start + i
        if j >= n:
            if not wrap:
                break
            j %= n
        into[j] += v * gain


def envelope(n, attack, release, hold=None):
    """A linear rise and an exponential fall, in samples."""
    a = max(1, int(attack * RATE))
    r = max(1e-4, release)
    out = []
    for i in range(n):
        t = i / RATE
        rise = min(1.0, i / a)
        fall = 1.0 if hold is not None and t < hold else math.exp(-(t - (hold or 0.0)) / r)
        out.append(rise * fall)
    return out


def lowpass(samples, cutoff):
    k = 1 - math.exp(-TAU * cutoff / RATE)
    y, out = 0.0, []
    for x in samples:
        y += k * (x - y)
        out.append(y)
    return out


def highpass(samples, cutoff):
    low = lowpass(samples, cutoff)
    return [x - l for x, l in zip(samples, low)]


def bandpass(samples, centre, q):
    """A two-pole resonator (constant peak gain)."""
    w = TAU * centre / RATE
    alpha = math.sin(w) / (2 * q)
    b0, a0, a1, a2 = alpha, 1 + alpha, -2 * math.cos(w), 1 - alpha
    x1 = x2 = y1 = y2 = 0.0
    out = []
    for x in samples:
        y = (b0 * x - b0 * x2 - a1 * y1 - a2 * y2) / a0
        x2, x1, y2, y1 = x1, x, y1, y
        out.append(y)
    return out


def noise(rng, seconds):
    return [rng.uniform(-1, 1) for _ in range(int(seconds * RATE))]


def tone(freq, seconds, shape="sine", glide=1.0, vibrato=0.0, rng=None):
    """One oscillator; `glide` is the frequency ratio reached at the end."""
    n = int(seconds * RATE)
    phase, out = 0.0, []
    wobble = rng.uniform(0, TAU) if rng else 0.0
    for i in range(n):
        t = i / n
        f = freq * (glide ** t) * (1 + vibrato * math.sin(TAU * 5.5 * i / RATE + wobble))
        phase = (phase + f / RATE) % 1.0
        if shape == "sine":
            v = math.sin(TAU * phase)
        elif shape == "triangle":
            v = 4 * abs(phase - 0.5) - 1
        elif shape == "square":
            v = 1.0 if phase < 0.5 else -1.0
        elif shape == "pulse":
            v = 1.0 if phase < 0.25 else -0.33
        else:  # saw
            v = 2 * phase - 1
        out.append(v)
    return out


def shaped(samples, env):
    return [s * e for s, e in zip(samples, env)]


def note(freq, seconds, shape, attack=0.005, release=0.15, cutoff=None, hold=None):
    s = tone(freq, seconds, shape)
    if cutoff:
        s = lowpass(s, cutoff)
    return shaped(s, envelope(len(s), attack, release, hold))


def hz(semitones_from_a4):
    return 440.0 * 2 ** (semitones_from_a4 / 12)


NOTE = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}


def pitch(name):
    """'C5', 'F#4', 'Bb3' to hertz."""
    letter, rest = name[0], name[1:]
    shift = 0
    while rest and rest[0] in "#b":
        shift += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return hz(NOTE[letter] + shift + 12 * (int(rest) - 4))


def loop_crossfade(samples, seconds):
    """Folds the last `seconds` over the start so the clip loops without a seam."""
    n = int(seconds * RATE)
    body = samples[:-n]
    tail = samples[-n:]
    for i in range(n):
        k = i / n
        body[i] = body[i] * k + tail[i] * (1 - k)
    return body


def fade(samples, fade_in, fade_out):
    n = len(samples)
    a, b = int(fade_in * RATE), int(fade_out * RATE)
    return [s * min(1.0, i / a if a else 1.0, (n - i) / b if b else 1.0) for i, s in enumerate(samples)]


# --- drums -------------------------------------------------------------------------------

def kick(rng):
    s = tone(110, 0.18, "sine", glide=0.35)
    return shaped(s, envelope(len(s), 0.002, 0.06))


def snare(rng):
    body = shaped(tone(190, 0.16, "triangle"), envelope(int(0.16 * RATE), 0.001, 0.04))
    hiss = shaped(highpass(noise(rng, 0.16), 1500), envelope(int(0.16 * RATE), 0.001, 0.05))
    return [0.5 * b + 0.6 * h for b, h in zip(body, hiss)]


def hat(rng):
    s = highpass(noise(rng, 0.05), 5000)
    return shaped(s, envelope(len(s), 0.001, 0.012))


# --- crowd -------------------------------------------------------------------------------

def babble(rng, seconds, voices, low, high, rate):
    """Many distant voices: noise through vowel-like resonances, each voice coming and going."""
    out = silence(seconds)
    for _ in range(voices):
        centre = rng.uniform(low, high)
        v = bandpass(noise(rng, seconds), centre, rng.uniform(3, 6))
        v = bandpass(v, centre * rng.uniform(2.2, 3.0), 2.5)
        speed = rng.uniform(0.6, 1.4) * rate
        offset = rng.uniform(0, TAU)
        for i in range(len(out)):
            out[i] += v[i] * (0.55 + 0.45 * math.sin(TAU * speed * i / RATE + offset)) ** 2
    return lowpass(out, 2500)


def claps(rng, seconds, count, swell):
    """`count` hand claps spread over the clip, thickest at `swell` (0 to 1 of its length)."""
    out = silence(seconds)
    for _ in range(count):
        at = min(seconds - 0.05, max(0.0, rng.gauss(swell, 0.3) * seconds))
        clap = bandpass(noise(rng, 0.05), rng.uniform(900, 2200), 1.4)
        mix(out, shaped(clap, envelope(len(clap), 0.001, 0.008)), at, rng.uniform(0.3, 1.0))
    return out


def voices(rng, seconds, count, low, high, glide, vowel):
    """Sung-out crowd voices ("ohh", "yeah"): buzzy tones through a vowel resonance."""
    out = silence(seconds)
    for _ in range(count):
        length = rng.uniform(0.6, 0.95) * seconds
        v = tone(rng.uniform(low, high), length, "saw", glide=glide * rng.uniform(0.92, 1.08), vibrato=0.012, rng=rng)
        v = [a * 0.5 + b for a, b in zip(bandpass(v, vowel, 4), bandpass(v, vowel * 2.6, 5))]
        v = shaped(v, envelope(len(v), rng.uniform(0.05, 0.25), length / 3, hold=length / 3))
        mix(out, v, rng.uniform(0, seconds - length), rng.uniform(0.5, 1.0))
    return out


def crowd_murmur():
    rng = random.Random(7001)
    s = babble(rng, 6.5, 18, 300, 900, 0.7)
    return loop_crossfade(s, 0.5)


def crowd_applause():
    rng = random.Random(7002)
    s = claps(rng, 2.6, 420, 0.35)
    return fade([a + 0.3 * b for a, b in zip(s, babble(rng, 2.6, 8, 400, 1000, 1.5))], 0.05, 0.9)


def crowd_groan():
    rng = random.Random(7003)
    s = voices(rng, 1.8, 22, 130, 230, 0.7, 550)
    return fade([a + 0.15 * b for a, b in zip(s, babble(rng, 1.8, 6, 300, 700, 1.0))], 0.1, 0.6)


def crowd_cheer():
    rng = random.Random(7004)
    seconds = 3.6
    s = claps(rng, seconds, 700, 0.45)
    mix(s, voices(rng, seconds, 26, 220, 420, 1.25, 800), 0, 0.9)
    whistle = shaped(tone(2300, 0.7, "sine", glide=1.3, vibrato=0.01, rng=rng), envelope(int(0.7 * RATE), 0.05, 0.2, hold=0.4))
    mix(s, whistle, 0.6, 0.25)
    mix(s, whistle, 1.7, 0.2)
    return fade(s, 0.05, 1.2)


# --- music -------------------------------------------------------------------------------

def song(rng, bpm, bars, chords, melody, lead, bass_shape="triangle", drums=True, swing=0.0):
    """A loop of `bars` 4/4 bars: chord roots on the bass, the chord arpeggiated, a lead melody, light drums."""
    beat = 60 / bpm
    seconds = bars * 4 * beat
    out = silence(seconds)
    for bar, chord in enumerate(chords):
        root, notes = chord[0], chord[1:]
        t0 = bar * 4 * beat
        for b in range(4):
            mix(out, note(pitch(root) / 2, beat * 0.9, bass_shape, release=beat * 0.5, cutoff=900), t0 + b * beat, 0.55, wrap=True)
        for k in range(8):
            p = pitch(notes[k % len(notes)])
            at = t0 + k * beat / 2 + (swing * beat / 2 if k % 2 else 0)
            mix(out, note(p, beat * 0.45, "triangle", release=0.08), at, 0.18, wrap=True)
        if drums:
            for b in range(4):
                mix(out, kick(rng) if b % 2 == 0 else snare(rng), t0 + b * beat, 0.55, wrap=True)
                mix(out, hat(rng), t0 + b * beat + beat / 2, 0.25, wrap=True)
    at = 0.0
    for name, beats in melody:
        if name != "-":
            mix(out, note(pitch(name), beats * beat, lead, release=beats * beat * 0.4, cutoff=3500, hold=beats * beat * 0.5), at, 0.32, wrap=True)
        at += beats * beat
    return out


def music_start():
    """Bright and waiting: over the rally's start panel."""
    chords = [["C3", "C4", "E4", "G4"], ["G2", "B3", "D4", "G4"], ["A2", "A3", "C4", "E4"], ["F2", "A3", "C4", "F4"]]
    melody = [("E5", 1), ("G5", 1), ("C6", 1.5), ("B5", 0.5), ("D5", 2), ("G5", 2),
              ("A5", 1), ("G5", 1), ("E5", 2), ("F5", 1), ("E5", 1), ("C5", 2)]
    return song(random.Random(7101), 128, 4, chords, melody, "pulse")


def music_shop():
    """Easy and browsing: the shop."""
    chords = [["F2", "A3", "C4", "E4"], ["D2", "F3", "A3", "C4"], ["G2", "Bb3", "D4", "F4"], ["C3", "E3", "G3", "Bb3"]]
    melody = [("A4", 1.5), ("C5", 0.5), ("E5", 2), ("-", 1), ("D5", 1), ("C5", 1), ("A4", 1),
              ("D5", 1.5), ("Bb4", 0.5), ("G4", 2), ("C5", 2), ("-", 2)]
    return song(random.Random(7102), 112, 4, chords, melody, "triangle", swing=0.3)


def music_celebration():
    """Dancing: the celebration, once its jingle has played."""
    chords = [["G2", "G3", "B3", "D4"], ["E2", "G3", "B3", "E4"], ["C3", "C4", "E4", "G4"], ["D3", "D4", "F#4", "A4"]]
    melody = [("D5", 0.5), ("G5", 0.5), ("B5", 1), ("A5", 0.5), ("G5", 0.5), ("E5", 1), ("G5", 2), ("B5", 1), ("D6", 1),
              ("C6", 1), ("A5", 1), ("F#5", 1), ("A5", 1), ("G5", 4)]
    return song(random.Random(7103), 136, 4, chords, melody, "square")


# --- jingles and interface -----------------------------------------------------------------

def phrase(notes, shape, step, tail, cutoff=3500):
    seconds = step * len(notes) + tail
    out = silence(seconds)
    for i, chord in enumerate(notes):
        last = i == len(notes) - 1
        length = tail if last else step * 1.6
        for name in chord.split("+"):
            mix(out, note(pitch(name), length, shape, release=length * (0.5 if last else 0.3), cutoff=cutoff), i * step, 0.4)
    return out


def jingle_win():
    return phrase(["C5", "E5", "G5", "C6", "G5", "C6+E6+G5"], "pulse", 0.13, 1.2)


def jingle_lose():
    return phrase(["G4", "F#4", "F4", "E4+C4+G3"], "triangle", 0.28, 1.3, cutoff=1800)


def button_click():
    rng = random.Random(7201)
    body = shaped(tone(1800, 0.035, "sine", glide=0.5), envelope(int(0.035 * RATE), 0.0005, 0.006))
    tick = shaped(highpass(noise(rng, 0.035), 3000), envelope(int(0.035 * RATE), 0.0002, 0.002))
    return [a + 0.4 * b for a, b in zip(body, tick)]


def purchase():
    out = silence(0.75)
    for i, name in enumerate(["B5", "E6", "G#6"]):
        ring = [a + 0.3 * b for a, b in zip(tone(pitch(name), 0.75 - i * 0.08, "sine"), tone(pitch(name) * 2.01, 0.75 - i * 0.08, "sine"))]
        mix(out, shaped(ring, envelope(len(ring), 0.002, 0.18)), i * 0.08, 0.5)
    return out


def refused():
    out = silence(0.4)
    for i in range(2):
        buzz = note(pitch("D3") * (1 - 0.06 * i), 0.14, "square", release=0.08, cutoff=900, hold=0.06)
        mix(out, buzz, i * 0.17, 0.6)
    return out


def bar_max():
    s = tone(pitch("A6"), 0.06, "triangle")
    return shaped(s, envelope(len(s), 0.001, 0.015))


def perfect_serve():
    out = silence(0.6)
    for i, name in enumerate(["E6", "B6", "E7"]):
        mix(out, shaped(tone(pitch(name), 0.45, "sine"), envelope(int(0.45 * RATE), 0.002, 0.1)), i * 0.05, 0.45)
    return out


# Kinds levelled together, each to one loudness: (target RMS in dBFS, {file: maker}).
KINDS = {
    "crowd": (-20.0, {"crowd_murmur.wav": crowd_murmur, "crowd_applause.wav": crowd_applause,
                      "crowd_groan.wav": crowd_groan, "crowd_cheer.wav": crowd_cheer}),
    "music": (-19.0, {"music_start.wav": music_start, "music_shop.wav": music_shop,
                      "music_celebration.wav": music_celebration}),
    "jingle": (-17.0, {"jingle_win.wav": jingle_win, "jingle_lose.wav": jingle_lose}),
    "interface": (-18.0, {"button_click.wav": button_click, "purchase.wav": purchase, "refused.wav": refused,
                          "serve_bar_max.wav": bar_max, "perfect_serve.wav": perfect_serve}),
}


def rms(samples):
    return math.sqrt(sum(s * s for s in samples) / len(samples))


def level(samples, target_db):
    """To the kind's RMS; peaks above -1 dBFS are rounded off by a soft limiter, and the RMS taken again."""
    target = 10 ** (target_db / 20)
    for _ in range(4):
        gain = target / rms(samples)
        samples = [s * gain for s in samples]
        peak = max(abs(s) for s in samples)
        if peak <= PEAK:
            return samples
        samples = [PEAK * math.tanh(s / PEAK) for s in samples]
    gain = PEAK / max(abs(s) for s in samples)
    return [s * gain for s in samples]


def write(path, samples):
    frames = b"".join(struct.pack("<h", max(-32767, min(32767, round(s * 32767)))) for s in samples)
    with wave.open(path, "wb") as f:
        f.setnchannels(1)
        f.setsampwidth(2)
        f.setframerate(RATE)
        f.writeframes(frames)


def main():
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "src", "Game", "Content", "Sounds")
    os.makedirs(folder, exist_ok=True)
    for kind, (target, makers) in KINDS.items():
        for name, make in makers.items():
            samples = level(make(), target)
            write(os.path.join(folder, name), samples)
            peak = max(abs(s) for s in samples)
            print(f"{kind:9} {name:24} {len(samples) / RATE:5.2f} s  peak {20 * math.log10(peak):6.1f} dBFS  rms {20 * math.log10(rms(samples)):6.1f} dBFS")


if __name__ == "__main__":
    main()
