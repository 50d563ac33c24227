#!/usr/bin/env python3
"""Draws the window icon, src/Desktop/Assets/courtside.png: a ball over a court on a rounded tile.

Plain Python, so the same script always writes the same bytes:
    python3 scripts/make-icon.py
"""
import math
import struct
import zlib
from pathlib import Path

SIZE = 128
SAMPLES = 4  # per side of a pixel, for smooth edges

TILE = (34, 110, 64)
COURT = (76, 175, 80)
LINE = (250, 250, 245)
BALL = (214, 232, 58)
BALL_SHADE = (168, 190, 36)
SEAM = (255, 255, 250)
SHADOW = (20, 70, 40)
NET = (30, 40, 36)


def rounded_square(x, y, radius):
    dx = max(abs(x - 0.5) - (0.5 - radius), 0.0)
    dy = max(abs(y - 0.5) - (0.5 - radius), 0.0)
    return dx * dx + dy * dy <= radius * radius


def on_court_line(x, y):
    """Half a court seen from behind its baseline, narrowing to the net: its outline, service line and middle line."""
    top, bottom, width = 0.2, 0.9, 0.045
    if not top - width / 2 <= y <= bottom + width / 2:
        return False
    depth = (y - top) / (bottom - top)
    half = 0.22 + 0.16 * depth
    near_side = abs(abs(x - 0.5) - half) <= width / 2
    near_end = abs(y - top) <= width / 2 or abs(y - bottom) <= width / 2
    middle = abs(x - 0.5) <= width / 2 and depth <= 0.45
    service = abs(depth - 0.45) * (bottom - top) <= width / 2
    return (abs(x - 0.5) <= half + width / 2) and (near_side or near_end or middle or service)


def colour(x, y):
    if not rounded_square(x, y, 0.2):
        return None
    bx, by, r = 0.64, 0.4, 0.24
    d = math.hypot(x - bx, y - by)
    if d <= r:
        # Two seams, arcs of circles centred beyond either side of the ball.
        for cx in (bx - 1.15 * r, bx + 1.15 * r):
            if abs(math.hypot(x - cx, y - by) - 0.78 * r) <= 0.035:
                return SEAM
        lit = max(0.0, min(1.0, 1.0 - math.hypot(x - (bx - 0.4 * r), y - (by - 0.4 * r)) / (1.6 * r)))
        return tuple(round(s + (b - s) * lit) for b, s in zip(BALL, BALL_SHADE))
    if math.hypot((x - bx - 0.02) / 2.5, y - 0.71) <= 0.04:
        return SHADOW
    if abs(y - 0.2) <= 0.035 and abs(x - 0.5) <= 0.3:
        return NET
    if on_court_line(x, y):
        return LINE
    top, bottom = 0.2, 0.9
    if top <= y <= bottom and abs(x - 0.5) <= 0.22 + 0.16 * (y - top) / (bottom - top):
        return COURT
    return TILE


def pixel(px, py):
    totals, covered = [0, 0, 0], 0
    for sy in range(SAMPLES):
        for sx in range(SAMPLES):
            c = colour((px + (sx + 0.5) / SAMPLES) / SIZE, (py + (sy + 0.5) / SAMPLES) / SIZE)
            if c is not None:
                covered += 1
                for i in range(3):
                    totals[i] += c[i]
    if covered == 0:
        return (0, 0, 0, 0)
    return tuple(round(t / covered) for t in totals) + (round(255 * covered / SAMPLES ** 2),)


def png(width, height, rows):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body))

    raw = b"".join(b"\x00" + bytes(v for p in row for v in p) for row in rows)
    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def main():
    rows = [[pixel(x, y) for x in range(SIZE)] for y in range(SIZE)]
    out = Path(__file__).resolve().parent.parent / "src" / "Desktop" / "Assets" / "courtside.png"
    out.write_bytes(png(SIZE, SIZE, rows))
    print(out)


if __name__ == "__main__":
    main()
