#!/usr/bin/env python3
"""Simulate the common colour-vision deficiencies on a screenshot and measure luminance contrast.

Each simulation is the matrix of Machado, Oliveira and Fernandes (2009) at severity 1.0, applied by
ImageMagick to linear RGB. The pixels of each class are those whose colour in the original screenshot is
within a small distance of the colour given for the class (the flat fill of the obstacles, of the stars,
the night sky); in each simulated image the mean relative luminance of those same pixels is taken, and
the WCAG contrast ratio (L1 + 0.05) / (L2 + 0.05) is given for every pair of classes.

    python3 tools/colour-vision/cvd_contrast.py SHOT.png --out DIR \
        --class obstacle=115,115,116@560,360,200,100 --class star=255,230,120 --class sky=14,16,28

A class may name the box of the screenshot it is looked for in (@X,Y,W,H in pixels), so that a cube of
the obstacles' colour is not taken for an obstacle.

Needs ImageMagick's convert; nothing else beyond Python's standard library.
"""
import argparse
import itertools
import os
import subprocess
import sys

MACHADO = {
    "protanopia": [[0.152286, 1.052583, -0.204868], [0.114503, 0.786281, 0.099216], [-0.003882, -0.048116, 1.051998]],
    "deuteranopia": [[0.367322, 0.860646, -0.227968], [0.280085, 0.672501, 0.047413], [-0.011820, 0.042940, 0.968881]],
    "tritanopia": [[1.255528, -0.076749, -0.178779], [-0.078411, 0.930809, 0.147602], [0.004733, 0.691367, 0.303900]],
}

LINEAR = [((c / 255) / 12.92 if c / 255 <= 0.04045 else ((c / 255 + 0.055) / 1.055) ** 2.4) for c in range(256)]


def read_ppm(path):
    """The pixels of an image as (width, height, bytes of RGB triples)."""
    data = subprocess.run(["convert", path, "-depth", "8", "ppm:-"], check=True, capture_output=True).stdout
    # A binary PPM header: P6, width, height, maximum, each followed by whitespace.
    fields, pos = [], 0
    while len(fields) < 4:
        while data[pos:pos + 1].isspace():
            pos += 1
        start = pos
        while not data[pos:pos + 1].isspace():
            pos += 1
        fields.append(data[start:pos])
    width, height = int(fields[1]), int(fields[2])
    return width, height, data[pos + 1:]


def simulate(source, vision, target):
    m = MACHADO[vision]
    matrix = " ".join(f"{v:.6f}" for row in m for v in row)
    subprocess.run(["convert", source, "-colorspace", "RGB", "-color-matrix", f"3x3: {matrix}",
                    "-colorspace", "sRGB", target], check=True)


def luminance(r, g, b):
    return 0.2126 * LINEAR[r] + 0.7152 * LINEAR[g] + 0.0722 * LINEAR[b]


def contrast(a, b):
    hi, lo = max(a, b), min(a, b)
    return (hi + 0.05) / (lo + 0.05)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("shot")
    parser.add_argument("--class", dest="classes", action="append", required=True, metavar="NAME=R,G,B")
    parser.add_argument("--out", required=True, help="folder for the simulated images")
    parser.add_argument("--tolerance", type=int, default=3, help="largest difference per channel that still matches a class")
    args = parser.parse_args()

    classes, boxes = [], {}
    for spec in args.classes:
        name, rest = spec.split("=")
        rgb, _, box = rest.partition("@")
        classes.append((name, tuple(int(v) for v in rgb.split(","))))
        boxes[name] = tuple(int(v) for v in box.split(",")) if box else None
    os.makedirs(args.out, exist_ok=True)

    width, height, original = read_ppm(args.shot)
    members = {name: [] for name, _ in classes}
    tol = args.tolerance
    for i in range(0, width * height * 3, 3):
        r, g, b = original[i], original[i + 1], original[i + 2]
        x, y = (i // 3) % width, (i // 3) // width
        for name, (cr, cg, cb) in classes:
            box = boxes[name]
            if box and not (box[0] <= x < box[0] + box[2] and box[1] <= y < box[1] + box[3]):
                continue
            if abs(r - cr) <= tol and abs(g - cg) <= tol and abs(b - cb) <= tol:
                members[name].append(i)
                break
    for name, found in members.items():
        if not found:
            sys.exit(f"no pixel of {args.shot} matches the class {name}")

    base = os.path.splitext(os.path.basename(args.shot))[0]
    print(f"{args.shot}: " + ", ".join(f"{name} {len(found)} px" for name, found in members.items()))
    print(f"{'vision':<13}" + "".join(f"{'L ' + name:>12}" for name, _ in classes)
          + "".join(f"{a + '/' + b:>18}" for (a, _), (b, _) in itertools.combinations(classes, 2)))
    worst = None
    for vision in ["normal"] + list(MACHADO):
        if vision == "normal":
            pixels = original
        else:
            target = os.path.join(args.out, f"{base}-{vision}.png")
            simulate(args.shot, vision, target)
            _, _, pixels = read_ppm(target)
        lum = {}
        for name, found in members.items():
            lum[name] = sum(luminance(pixels[i], pixels[i + 1], pixels[i + 2]) for i in found) / len(found)
        row = f"{vision:<13}" + "".join(f"{lum[name]:>12.3f}" for name, _ in classes)
        for (a, _), (b, _) in itertools.combinations(classes, 2):
            ratio = contrast(lum[a], lum[b])
            worst = ratio if worst is None else min(worst, ratio)
            row += f"{ratio:>17.2f}" + ("!" if ratio < 3 else " ")
        print(row)
    print(f"least contrast: {worst:.2f}:1 ({'every pair at 3:1 or more' if worst >= 3 else 'below 3:1 marked !'})")


if __name__ == "__main__":
    main()
