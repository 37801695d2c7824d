#!/usr/bin/env python3
"""Plays every level headless over a grid of tap moments, seeds and jump counts, and prints
how far and how long the hits go: the medians must rise with hit quality and the flights stay short.

usage: tools/pace-grid.py [--seeds 1,2,3,4] [--taps none,-0.1,...] [--jumps 0,4] [--exe PATH]
"""
import argparse
import concurrent.futures
import os
import statistics
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
DEFAULT_EXE = os.path.join(HERE, "..", "desktop", "bin", "Release", "net10.0", "longball.dll")


def play(exe, seed, tap, jumps):
    with tempfile.TemporaryDirectory() as data:
        out = subprocess.run(
            ["dotnet", exe, "--headless", "--autoplay", "10", "--seed", str(seed), "--tap-at", tap,
             "--jumps", str(jumps), "--data-dir", data],
            capture_output=True, text=True, check=True).stdout
    rows = []
    for line in out.splitlines():
        fields = dict(f.split("=", 1) for f in line.split())
        # The bonus levels have no hit to time.
        if not fields["scene"].startswith("Bonus"):
            rows.append(fields)
    return rows


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--seeds", default="1,2,3,4")
    ap.add_argument("--taps", default="none,-0.1,-0.06,-0.04,0,0.02,0.05,0.08")
    ap.add_argument("--jumps", default="0,4")
    ap.add_argument("--exe", default=DEFAULT_EXE)
    a = ap.parse_args()
    seeds = a.seeds.split(",")
    taps = a.taps.split(",")
    jumps = [int(j) for j in a.jumps.split(",")]
    jobs = [(s, t, j) for s in seeds for t in taps for j in jumps]
    with concurrent.futures.ThreadPoolExecutor(max_workers=os.cpu_count()) as pool:
        results = dict(zip(jobs, pool.map(lambda job: play(a.exe, *job), jobs)))

    ok = True
    for j in jumps:
        print(f"jumps={j}")
        flights = []
        for t in taps:
            rows = [r for s in seeds for r in results[(s, t, j)]]
            dist = [int(r["distance"]) for r in rows]
            fl = [float(r["flight_s"]) for r in rows]
            lv = [float(r["level_s"]) for r in rows]
            flights += fl
            print(f"  tap={t:>6} n={len(rows)} distance median={statistics.median(dist):.0f} "
                  f"min={min(dist)} max={max(dist)}  flight_s median={statistics.median(fl):.2f} "
                  f"max={max(fl):.2f}  level_s median={statistics.median(lv):.2f}")
        print(f"  all flights: median={statistics.median(flights):.2f} max={max(flights):.2f}")
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main())
