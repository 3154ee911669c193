#!/usr/bin/env python3
"""Counts the pixels of a PNG's rectangle that are near one colour, with the standard library only.

Usage: png_pixels.py FILE X Y W H R G B TOLERANCE MIN   prints the count; exits 1 when it is below MIN.
A pixel counts when each of its channels is within TOLERANCE of the colour's.
"""
import struct
import sys
import zlib

from png_colours import read_png


def main():
    path = sys.argv[1]
    x0, y0, w, h, r, g, b, tolerance, minimum = (int(a) for a in sys.argv[2:11])
    try:
        width, height, bpp, rows = read_png(path)
    except (OSError, ValueError, zlib.error, TypeError, struct.error) as e:
        print(f"{path}: cannot read: {e}")
        return 1
    count = 0
    for y in range(max(0, y0), min(height, y0 + h)):
        row = rows[y]
        for x in range(max(0, x0), min(width, x0 + w)):
            p = row[x * bpp:x * bpp + 3]
            if abs(p[0] - r) <= tolerance and abs(p[1] - g) <= tolerance and abs(p[2] - b) <= tolerance:
                count += 1
    print(f"{path}: {count} pixels near ({r},{g},{b}) in {w}x{h} at ({x0},{y0})")
    return 0 if count >= minimum else 1


if __name__ == "__main__":
    sys.exit(main())
