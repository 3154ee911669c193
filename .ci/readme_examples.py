#!/usr/bin/env python3
"""Runs the README's examples as written, so that none of them rots.

Every command in the README's code blocks is either run here (those that need no window and end in seconds), or
named below as checked elsewhere or too long for CI; a command of neither kind fails this check, so a new example
is sorted when it is added. Every block that is an input script must be one of the files in docs/examples/, which
the examples run.

Usage: readme_examples.py      exits 1 when an example fails or is not sorted.
"""
import json
import os
import re
import shlex
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from png_colours import read_png  # noqa: E402

# Commands not run here, each with where it is checked or why not.
ELSEWHERE = [
    (r"^dotnet test CityCab\.sln$", "the test step of .ci/run"),
    (r"^tools/publish$", ".ci/publish-smoke (tools/publish --rid linux-x64)"),
    (r"^dotnet run --project src/App( -- (?!.*--headless).*)?$", "it needs a window; .ci/window-smoke runs the game in one"),
    (r"^dotnet run -c Release --project bench/Bench -- ", "a benchmark, soak or allocation run: minutes to hours"),
    (r"^xvfb-run .*--project bench/Bench ", "a benchmark in a window: minutes"),
    (r"^CITYCAB_KILL_TRIALS=\d+ dotnet test ", "a hundred kill trials (the test step runs three)"),
]
HEADLESS = re.compile(r"^dotnet run --project src/App -- .*--headless")
ICON = "dotnet run --project tools/Authoring -- generate-icon"
SCRIPT_LINE = re.compile(r"^(#.*|at \S+ .+)$")
SETTING_LINE = re.compile(r"^(#.*|([a-z]+) = .+)$")
SETTINGS_SOURCE = os.path.join("src", "Game", "core", "PlayerSettingsFile.cs")


def blocks(text):
    """The README's fenced code blocks, each as its list of lines."""
    found, current = [], None
    for line in text.splitlines():
        if line.startswith("```"):
            if current is None:
                current = []
            else:
                found.append(current)
                current = None
        elif current is not None:
            current.append(line)
    return found


def untracked():
    out = subprocess.run(["git", "ls-files", "--others", "--exclude-standard"], cwd=ROOT, capture_output=True, text=True)
    return set(out.stdout.split()) if out.returncode == 0 else set()


def run_headless(command, data_home):
    """Runs a headless example in the repository's folder; the block's caller removes what the block leaves there."""
    env = dict(os.environ, XDG_DATA_HOME=data_home)
    result = subprocess.run(command, shell=True, cwd=ROOT, env=env, capture_output=True, text=True, timeout=600)
    report_text = result.stdout
    args = shlex.split(command)
    if "--report" in args and args[args.index("--report") + 1] != "-":
        path = os.path.join(ROOT, args[args.index("--report") + 1])
        report_text = open(path).read() if os.path.exists(path) else ""
    if result.returncode != 0:
        return f"exit code {result.returncode}: {result.stderr.strip()[-600:]}"
    if "--report" in args:
        try:
            report = json.loads(report_text)
        except ValueError:
            return "its report is not JSON"
        if report.get("scriptErrors"):
            return f"script errors: {report['scriptErrors']}"
        if report.get("exceptions", {}).get("count", 0) != 0:
            return f"exceptions: {report['exceptions']}"
    return None


def remove_left(before):
    """Removes the files examples left in the repository's folder since <before>, and the folders they emptied."""
    for left in untracked() - before:
        path = os.path.join(ROOT, left)
        os.remove(path)
        folder = os.path.dirname(path)
        while folder != ROOT and os.path.isdir(folder) and not os.listdir(folder):
            os.rmdir(folder)
            folder = os.path.dirname(folder)


def run_icon(command):
    """Paints the icon again over assets/icon; the pictures must be those committed (compared pixel by pixel)."""
    folder = os.path.join(ROOT, "assets", "icon")
    committed = {}
    for name in os.listdir(folder):
        if name.endswith(".png"):
            committed[name] = read_png(os.path.join(folder, name))
    result = subprocess.run(command, shell=True, cwd=ROOT, capture_output=True, text=True, timeout=600)
    if result.returncode != 0:
        return f"exit code {result.returncode}: {result.stderr.strip()[-600:]}"
    changed = [n for n, picture in committed.items() if read_png(os.path.join(folder, n)) != picture]
    subprocess.run(["git", "checkout", "--", "assets/icon"], cwd=ROOT, capture_output=True)
    return f"the painted icon differs from the committed one: {changed}" if changed else None


def main():
    with open(os.path.join(ROOT, "README.md"), encoding="utf-8") as f:
        readme = f.read()
    examples_dir = os.path.join(ROOT, "docs", "examples")
    examples = {}
    for name in sorted(os.listdir(examples_dir)):
        with open(os.path.join(examples_dir, name), encoding="utf-8") as f:
            examples[name] = f.read().splitlines()
    failures = 0
    ran = 0
    with tempfile.TemporaryDirectory() as data_home:
        for block in blocks(readme):
            lines = [line for line in block if line.strip()]
            if lines and all(SCRIPT_LINE.match(line) for line in lines):
                match = [name for name, text in examples.items() if text == block]
                if match:
                    print(f"readme-examples: the script block is docs/examples/{match[0]}")
                else:
                    print(f"readme-examples: FAILED, a script block is none of the files in docs/examples/: {lines[0]}")
                    failures += 1
                continue
            if lines and all(SETTING_LINE.match(line) for line in lines):
                with open(os.path.join(ROOT, SETTINGS_SOURCE), encoding="utf-8") as f:
                    source = f.read()
                keys = [m.group(2) for m in map(SETTING_LINE.match, lines) if m.group(2)]
                unknown = [k for k in keys if f'"{k}"' not in source]
                if unknown:
                    print(f"readme-examples: FAILED, the settings example names keys the game does not read: {unknown}")
                    failures += 1
                else:
                    print(f"readme-examples: the settings example's keys are the game's: {keys}")
                continue
            # The commands of one block may build on each other (a drive recorded, then replayed): what they leave in
            # the repository's folder (a report, a log, a data folder) is removed when the block is done.
            before = untracked()
            for command in lines:
                if command.startswith("#"):
                    continue
                if HEADLESS.match(command):
                    problem = run_headless(command, data_home)
                elif command == ICON:
                    problem = run_icon(command)
                else:
                    why = next((why for pattern, why in ELSEWHERE if re.match(pattern, command)), None)
                    if why is None:
                        print(f"readme-examples: FAILED, a README command is neither run here nor sorted: {command}")
                        failures += 1
                    else:
                        print(f"readme-examples: not run here ({why}): {command}")
                    continue
                ran += 1
                if problem:
                    print(f"readme-examples: FAILED: {command}\n    {problem}")
                    failures += 1
                else:
                    print(f"readme-examples: ran: {command}")
            remove_left(before)
    print(f"readme-examples: {ran} commands run, {failures} problems")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
