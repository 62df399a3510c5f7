#!/usr/bin/env python3
"""Kills the game at random moments and checks after each kill that the player's progress survived.

    tools/kill-trial.py [--runs 100] [--seed 1]

A first start plays 1-1 and 1-2 from the boot replay, which gives a profile with progress. Then, run after run,
the game is started headless on a level replay, a map or the whole first start, and killed with SIGKILL after a
random time. Where strace is installed (Debian's strace), every flush to disk is slowed to a fifth of a second,
so that many kills land in the middle of a save. After each kill the game is started once more on the map (which
must clear what the kill left half written) and the stored profile is read: it must be there, readable, and
hold at least the progress stored before. Exit status 1 when any check failed.
"""
import argparse
import base64
import glob
import json
import os
import random
import shutil
import signal
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
REPLAYS = os.path.join(ROOT, "tests", "replays")
ENV = dict(os.environ, LANG="en_GB.UTF-8")


def build():
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "App"), "-c", "Release", "-v", "q", "-nologo"],
                   check=True, stdout=subprocess.DEVNULL)
    found = glob.glob(os.path.join(ROOT, "src", "App", "bin", "Release", "net*", "**", "Tumblewicks.dll"), recursive=True)
    if not found:
        sys.exit("kill trial: the build left no Tumblewicks.dll")
    return found[0]


SLOW_FLUSH = ["strace", "-f", "-qq", "-o", os.devnull, "-e", "trace=fsync,fdatasync",
              "-e", "inject=fsync,fdatasync:delay_enter=200000"]


def game(dll, data, *flags):
    return ["dotnet", dll, "--headless", "--data-dir", data, *flags]


def start_slowed(command):
    """Starts the command, under strace with slow flushes when there is strace; returns (process, pid of the game)."""
    if not shutil.which("strace"):
        process = subprocess.Popen(command, env=ENV, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        return process, process.pid
    process = subprocess.Popen(SLOW_FLUSH + command, env=ENV, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    for _ in range(200):
        children = subprocess.run(["pgrep", "-P", str(process.pid)], capture_output=True, text=True).stdout.split()
        if children:
            return process, int(children[0])
        time.sleep(0.01)
    return process, process.pid


def stored_profile(data):
    """The profile as the game would read it: cloud.json, else its backup; None when neither holds one."""
    for name in ("cloud.json", "cloud.json.bak"):
        try:
            with open(os.path.join(data, name), encoding="utf-8") as f:
                variables = json.load(f)["variables"]
            text = next(v["text"] for v in variables if v["id"] == "profile")
            return json.loads(base64.b64decode(text, validate=True).decode("utf-8")), name
        except (OSError, ValueError, KeyError, StopIteration):
            continue
    return None, None


def progress(profile):
    completed = sum(1 for w in profile.get("worlds", []) for l in w.get("levels", []) if l.get("completed"))
    return (profile.get("expaPoints", 0), completed, profile.get("collectedCoins", 0), profile.get("timeInGame", 0))


def temporaries(data):
    return [p for p in glob.glob(os.path.join(data, "**", "*.tmp"), recursive=True)]


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--runs", type=int, default=100)
    parser.add_argument("--seed", type=int, default=1)
    args = parser.parse_args()
    rng = random.Random(args.seed)
    dll = build()
    data = tempfile.mkdtemp(prefix="tw-kill-")
    try:
        subprocess.run(game(dll, data, "--input", os.path.join(REPLAYS, "boot-to-1-2.input")), env=ENV, check=True,
                       stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        profile, _ = stored_profile(data)
        if profile is None or progress(profile)[1] == 0:
            sys.exit("kill trial: the first start left no profile with progress")
        best = progress(profile)
        runs = [
            ("1-1 replay", ["--scene", "1-1", "--input", os.path.join(REPLAYS, "1-1.input")], 3.5),
            ("first start", ["--input", os.path.join(REPLAYS, "boot-to-1-2.input")], 6.0),
            ("map", ["--scene", "1.GreenForest", "--frames", "120"], 2.5),
        ]
        failures, orphaned = [], 0
        for run in range(1, args.runs + 1):
            name, flags, length = rng.choice(runs)
            delay = rng.uniform(0.05, length)
            process, pid = start_slowed(game(dll, data, *flags))
            time.sleep(delay)
            for victim in {pid, process.pid}:
                try:
                    os.kill(victim, signal.SIGKILL)
                except ProcessLookupError:
                    pass
            process.wait()
            if temporaries(data):
                orphaned += 1
            subprocess.run(game(dll, data, "--scene", "1.GreenForest", "--frames", "3"), env=ENV,
                           stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            profile, source = stored_profile(data)
            left = temporaries(data)
            if profile is None:
                failures.append(f"run {run} ({name}, killed at {delay:.2f} s): no readable profile")
            elif any(now < before for now, before in zip(progress(profile), best)):
                failures.append(f"run {run} ({name}, killed at {delay:.2f} s): progress {progress(profile)} < {best} ({source})")
            else:
                best = progress(profile)
            if left:
                failures.append(f"run {run}: temporary files left after the next start: {left}")
            if glob.glob(os.path.join(data, "*.damaged-*")):
                failures.append(f"run {run}: a stored file was found damaged")
        for failure in failures:
            print(failure)
        print(f"kill trial: {args.runs} kills, {orphaned} left a half-written save, "
              f"{len(failures)} lost, blank or damaged profiles; last progress {best} (experience, completed, coins, seconds)")
        return 1 if failures else 0
    finally:
        shutil.rmtree(data, ignore_errors=True)


if __name__ == "__main__":
    sys.exit(main())
