#!/usr/bin/env python3
"""How far two PNG pictures of the same size differ: the share of pixels whose colour differs by more than
a tolerance (the largest of the red, green and blue differences), with no library beyond Python's own.

    python3 build/png_difference.py A.png B.png [--tolerance 24] [--at-most 0.02]

Prints the share; exits 1 when the sizes differ or the share is above --at-most.
"""

import argparse
import struct
import sys
import zlib


def read(path):
    """Width, height and rows of RGBA bytes of an 8-bit RGB or RGBA PNG (not interlaced)."""
    with open(path, "rb") as fh:
        data = fh.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG")
    at, idat, width, height, kind = 8, b"", 0, 0, 0
    while at < len(data):
        length = struct.unpack(">I", data[at:at + 4])[0]
        tag, body = data[at + 4:at + 8], data[at + 8:at + 8 + length]
        if tag == b"IHDR":
            width, height, depth, kind, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or kind not in (2, 6) or interlace:
                sys.exit(f"{path}: only 8-bit RGB or RGBA pictures without interlacing")
        elif tag == b"IDAT":
            idat += body
        at += 12 + length
    bpp = 4 if kind == 6 else 3
    raw, stride = zlib.decompress(idat), width * bpp
    rows, prev, pos = [], bytearray(stride), 0
    for _ in range(height):
        kind_of_filter, line = raw[pos], bytearray(raw[pos + 1:pos + 1 + stride])
        pos += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if kind_of_filter == 1:
                line[x] = (line[x] + a) & 255
            elif kind_of_filter == 2:
                line[x] = (line[x] + b) & 255
            elif kind_of_filter == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind_of_filter == 4:
                pa, pb, pc = abs(b - c), abs(a - c), abs(a + b - 2 * c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line) if bpp == 4 else b"".join(bytes(line[i:i + 3]) + b"\xff" for i in range(0, stride, 3)))
        prev = line
    return width, height, rows


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("a")
    ap.add_argument("b")
    ap.add_argument("--tolerance", type=int, default=24)
    ap.add_argument("--at-most", type=float, default=0.02)
    args = ap.parse_args()
    wa, ha, ra = read(args.a)
    wb, hb, rb = read(args.b)
    if (wa, ha) != (wb, hb):
        print(f"the sizes differ: {wa}x{ha} and {wb}x{hb}")
        return 1
    differ = 0
    for row_a, row_b in zip(ra, rb):
        for x in range(0, len(row_a), 4):
            if max(abs(row_a[x + i] - row_b[x + i]) for i in range(3)) > args.tolerance:
                differ += 1
    share = differ / (wa * ha)
    print(f"{share * 100:.2f} % of the pixels differ by more than {args.tolerance}")
    return 1 if share > args.at_most else 0


if __name__ == "__main__":
    sys.exit(main())
