#!/usr/bin/env python3
"""Waits until a point of a virtual X screen shows a colour, reading the frame buffer Xvfb keeps in a file (-fbdir).

Usage: screen_wait.py FILE X Y R G B TOLERANCE SECONDS   exits 0 once each channel is within TOLERANCE of the
colour, 1 (printing the last colour seen) when SECONDS pass first. Standard library only.
"""
import struct
import sys
import time


def pixel(path, x, y):
    """The (r, g, b) at x, y of an XWD file with 32-bit pixels, or None while it cannot be read."""
    try:
        with open(path, "rb") as f:
            head = f.read(100)
            fields = struct.unpack(">25I", head)
            size, byte_order, bits, line, colours = fields[0], fields[7], fields[11], fields[12], fields[19]
            width, height = fields[4], fields[5]
            if bits != 32 or not (0 <= x < width and 0 <= y < height):
                return None
            f.seek(size + colours * 12 + y * line + x * 4)
            raw = f.read(4)
    except (OSError, struct.error):
        return None
    if len(raw) != 4:
        return None
    value = struct.unpack("<I" if byte_order == 0 else ">I", raw)[0]
    return (value >> 16) & 0xFF, (value >> 8) & 0xFF, value & 0xFF


def main():
    path = sys.argv[1]
    x, y, r, g, b, tolerance = (int(a) for a in sys.argv[2:8])
    deadline = time.monotonic() + float(sys.argv[8])
    seen = None
    while time.monotonic() < deadline:
        seen = pixel(path, x, y)
        if seen and all(abs(c - w) <= tolerance for c, w in zip(seen, (r, g, b))):
            return 0
        time.sleep(0.1)
    print(f"{path}: ({x},{y}) never showed ({r},{g},{b}); last {seen}")
    return 1


if __name__ == "__main__":
    sys.exit(main())
