#!/usr/bin/env python3
"""Fails unless the PNG named on the command line shows more than one colour: a window that drew."""
import struct, sys, zlib

path = sys.argv[1]
try:
    data = open(path, "rb").read()
except OSError as e:
    sys.exit(f"no screenshot: {e}")
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit(f"{path} is not a PNG")

pos, idat, header = 8, b"", None
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        header = struct.unpack(">IIBBBBB", body)
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
width, height, depth, colour_type = header[:4]
if depth != 8 or colour_type not in (2, 6):
    sys.exit(f"unexpected PNG format: depth {depth}, colour type {colour_type}")
channels = 3 if colour_type == 2 else 4
stride = width * channels
raw = zlib.decompress(idat)

colours, previous = set(), bytearray(stride)
for y in range(height):
    kind = raw[y * (stride + 1)]
    line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        left = line[i - channels] if i >= channels else 0
        up = previous[i]
        corner = previous[i - channels] if i >= channels else 0
        if kind == 1:
            line[i] = (line[i] + left) & 255
        elif kind == 2:
            line[i] = (line[i] + up) & 255
        elif kind == 3:
            line[i] = (line[i] + (left + up) // 2) & 255
        elif kind == 4:
            p = left + up - corner
            pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
            line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
    previous = line
    if y % 8 == 0:
        colours.update(bytes(line[x:x + 3]) for x in range(0, stride, channels * 4))

if len(colours) < 2:
    sys.exit(f"{path} is a single colour: the window drew nothing")
print(f"screenshot {width}x{height}, {len(colours)} colours sampled")
