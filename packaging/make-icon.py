#!/usr/bin/env python3
"""Draws the game's icon (a four-colour wheel on a dark rounded square) as a 256x256 RGBA PNG."""
import math, struct, sys, zlib

SIZE = 256
BACK = (32, 32, 48)
COLOURS = [(0, 200, 0), (230, 0, 0), (0, 60, 230), (255, 208, 0)]  # green, red, blue, yellow, clockwise from the top

def pixel(x, y):
    cx = cy = SIZE / 2
    dx, dy = x + 0.5 - cx, y + 0.5 - cy
    # rounded square background
    corner, half = 40, SIZE / 2 - 8
    qx, qy = max(abs(dx) - (half - corner), 0), max(abs(dy) - (half - corner), 0)
    if abs(dx) > half or abs(dy) > half or math.hypot(qx, qy) > corner:
        return (0, 0, 0, 0)
    r = math.hypot(dx, dy)
    if 50 <= r <= 104:
        angle = (math.degrees(math.atan2(dx, -dy)) + 360) % 360
        if angle % 90 > 4:
            return COLOURS[int(angle // 90)] + (255,)
    return BACK + (255,)

rows = b"".join(b"\0" + bytes(c for x in range(SIZE) for c in pixel(x, y)) for y in range(SIZE))
def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)) \
    + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
open(sys.argv[1], "wb").write(png)
